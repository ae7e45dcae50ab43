using System.Numerics;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Storage;
using Haymaker.Engine.Timing;
using Haymaker.Game.Camera;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Audio;

/// <summary>
/// The catalogue of named sounds and the one place that plays them: flat one-shots on its own audio source,
/// positional sounds on an object of their own, and looping music. Volumes start from the settings asset and then
/// follow the player's volume sliders in the profile ("musicVolume", "sfxVolume") while the player lives. Its own
/// sources stay out of the mixer's "Music" and "SFX" groups, which the sliders also set, so each slider counts once.
/// </summary>
public class AudioPlayer : Behaviour
{
    public const string NoSfxFound = "no sfx found with name: ";
    public const string MusicObjectName = "Music";
    public const float PositionalMinDistance = 4f;

    public AudioItem[] AudioList = Array.Empty<AudioItem>();

    private AudioSource? source;
    private float musicVolume = 1f;
    private float sfxVolume = 1f;
    private float settingsMusicVolume = 1f;
    private float settingsSfxVolume = 1f;
    private readonly List<(AudioSource source, float entryVolume)> music = new();

    /// <summary>Music volume factor in use.</summary>
    public float MusicVolume => musicVolume;
    /// <summary>Sound-effect volume factor in use.</summary>
    public float SfxVolume => sfxVolume;

    protected override void Awake()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        var settings = GameSettings.LoadOrNull();
        if (settings != null)
        {
            settingsMusicVolume = musicVolume = settings.MusicVolume;
            settingsSfxVolume = sfxVolume = settings.SFXVolume;
        }
        FollowProfile();
    }

    protected override void Update() => FollowProfile();

    /// <summary>Takes the volume sliders' values from the profile when set; playing music follows at once.</summary>
    private void FollowProfile()
    {
        float m = Math.Clamp(Prefs.GetFloat(SettingsKeys.musicVolume.name, settingsMusicVolume), 0f, 1f);
        sfxVolume = Math.Clamp(Prefs.GetFloat(SettingsKeys.sfxVolume.name, settingsSfxVolume), 0f, 1f);
        if (m == musicVolume) return;
        musicVolume = m;
        for (int i = music.Count - 1; i >= 0; i--)
        {
            if (!music[i].source.IsAlive()) { music.RemoveAt(i); continue; }
            music[i].source.volume = music[i].entryVolume * musicVolume;
        }
    }

    /// <summary>Plays every entry of that name once, flat, on the player's own source.</summary>
    public virtual void playSFX(string name)
    {
        bool found = false;
        for (int i = 0; i < AudioList.Length; i++)
        {
            var item = AudioList[i];
            if (!string.Equals(item.name, name, StringComparison.Ordinal)) continue;
            found = true;
            if (source == null) continue;
            var clip = Pick(item);
            if (clip != null) source.PlayOneShot(clip);
            source.volume = item.volume * sfxVolume;
            source.loop = item.loop;
        }
        if (!found) Log.Debug(NoSfxFound + name);
    }

    /// <summary>Plays every entry of that name at a world position, under the root of the player's own hierarchy.</summary>
    public void playSFXAtPosition(string name, Vector3 worldPosition) => playSFXAtPosition(name, worldPosition, transform.root);

    /// <summary>
    /// Plays every entry of that name at a world position on a new object under <paramref name="parent"/>; an entry
    /// asked again within its least interval stops the whole call silently.
    /// </summary>
    public virtual void playSFXAtPosition(string name, Vector3 worldPosition, Transform parent)
    {
        bool found = false;
        float now = Time.time;
        for (int i = 0; i < AudioList.Length; i++)
        {
            var item = AudioList[i];
            if (!string.Equals(item.name, name, StringComparison.Ordinal)) continue;
            found = true;
            if (now - item.lastTimePlayed < item.MinTimeBetweenCall) return;
            item.lastTimePlayed = now;
            var clip = Pick(item);

            var go = new GameObject(gameObject.game, name);
            go.transform.SetParent(parent.IsAlive() ? parent : null, false);
            go.transform.position = worldPosition;
            var s = go.AddComponent<AudioSource>();
            s.clip = clip;
            s.spatialBlend = 1f;
            s.minDistance = PositionalMinDistance;
            s.volume = item.volume * sfxVolume;
            s.outputAudioMixerGroup = source?.outputAudioMixerGroup;
            s.loop = item.loop;
            s.Play();
            if (!item.loop && clip != null) go.AddComponent<TimeToLive>().LifeTime = clip.length;
        }
        if (!found) Log.Debug(NoSfxFound + name);
    }

    /// <summary>Starts a new "Music" object looping the first clip of every entry of that name (silent when none).</summary>
    public virtual void playMusic(string name)
    {
        var go = new GameObject(gameObject.game, MusicObjectName);
        var s = go.AddComponent<AudioSource>();
        for (int i = 0; i < AudioList.Length; i++)
        {
            var item = AudioList[i];
            if (!string.Equals(item.name, name, StringComparison.Ordinal)) continue;
            s.clip = item.clip is { Length: > 0 } ? item.clip[0] : null;
            s.loop = true;
            s.volume = item.volume * musicVolume;
            s.Play();
            music.Add((s, item.volume));
        }
    }

    private static AudioClip? Pick(AudioItem item)
    {
        var clips = item.clip;
        if (clips == null || clips.Length == 0) return null;
        return clips[Rand.Range(0, clips.Length)];
    }
}
