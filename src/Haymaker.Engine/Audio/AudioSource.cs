using Haymaker.Engine.Core;

namespace Haymaker.Engine.Audio;

/// <summary>
/// Plays a clip (looping or not) and any number of one-shots from its object. Volume is scaled by the output group
/// of the game's <see cref="AudioMixer"/>; a spatial blend above 0 fades it with distance to the listener beyond
/// <see cref="minDistance"/> and pans it. Playing state follows the game's frame clock whether or not a sound card
/// is present.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    /// <summary>0 = heard the same everywhere (2D), 1 = fully positional (3D).</summary>
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    /// <summary>Name of the mixer group the source plays through ("Music", "SFX", ...); none = master only.</summary>
    public string? outputAudioMixerGroup;
    public bool mute;

    private bool autoPlayed;

    /// <summary>The main clip is playing (not paused, not finished). One-shots do not count.</summary>
    public bool isPlaying => BackendOrNull()?.IsPlaying(this) ?? false;

    /// <summary>Playback position of the main clip in seconds.</summary>
    public float time
    {
        get => BackendOrNull()?.GetTime(this) ?? 0f;
        set => AudioBackend.Of(game).SetTime(this, value);
    }

    public void Play() { if (clip != null) AudioBackend.Of(game).Play(this, clip); }
    public void Stop() => BackendOrNull()?.Stop(this);
    public void Pause() => BackendOrNull()?.SetPaused(this, true);
    public void UnPause() => BackendOrNull()?.SetPaused(this, false);

    /// <summary>Plays a clip once over whatever else this source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot != null) AudioBackend.Of(game).PlayOneShot(this, oneShot, volumeScale);
    }

    private AudioBackend? BackendOrNull() => gameObject.game.GetSystem<AudioBackend>();

    protected internal override void Start()
    {
        if (playOnAwake && !autoPlayed) { autoPlayed = true; Play(); }
    }

    protected internal override void OnEnable()
    {
        // re-enabled after its first start: plays again, as a freshly woken source would
        if (autoPlayed && playOnAwake) Play();
    }

    protected internal override void OnDisable() => BackendOrNull()?.StopAll(this);
    protected internal override void OnDestroy() => BackendOrNull()?.StopAll(this);
}
