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
    /// Plays every entry of that name at a world position on an object of its own under <paramref name="parent"/>; an entry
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

            // a one-shot ends with its clip; a loop (or a sound without a clip) stays until its scene ends
            bool ends = !item.loop && clip != null;
            var go = EngineObject.Spawn(ends ? PlacedOneShot : PlacedLoop, worldPosition, Quaternion.Identity, parent.IsAlive() ? parent : null);
            go.name = name;
            var s = go.GetComponent<AudioSource>()!;
            s.clip = clip;
            s.spatialBlend = 1f;
            s.minDistance = PositionalMinDistance;
            s.volume = item.volume * sfxVolume;
            s.outputAudioMixerGroup = source?.outputAudioMixerGroup;
            s.loop = item.loop;
            s.Play();
            if (ends) go.GetComponent<TimeToLive>()!.LifeTime = clip!.length;
        }
        if (!found) Log.Debug(NoSfxFound + name);
    }

    /// <summary>Starts a "Music" object of its own looping the first clip of every entry of that name (silent when none).</summary>
    public virtual void playMusic(string name)
    {
        var go = EngineObject.Spawn(MusicSource, Vector3.Zero, Quaternion.Identity);
        go.name = MusicObjectName;
        var s = go.GetComponent<AudioSource>()!;
        s.clip = null;
        s.loop = false;
        s.volume = 1f;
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

    // the objects that play a sound at a place, and the music: from the game's pool, each use setting what it plays
    private static readonly ObjectTemplate PlacedOneShot = new("PlacedSound", static root =>
    {
        root.AddComponent<AudioSource>();
        root.AddComponent<TimeToLive>();
    });
    private static readonly ObjectTemplate PlacedLoop = new("PlacedLoop", static root => root.AddComponent<AudioSource>());
    private static readonly ObjectTemplate MusicSource = new(MusicObjectName, static root => root.AddComponent<AudioSource>());

    private static AudioClip? Pick(AudioItem item)
    {
        var clips = item.clip;
        if (clips == null || clips.Length == 0) return null;
        return clips[Rand.Range(0, clips.Length)];
    }
}
