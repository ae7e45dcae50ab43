namespace Haymaker.Engine.Audio;

/// <summary>One sound being played by a source: its main clip or a one-shot, with what the listener hears of it.</summary>
public struct AudioVoice
{
    public AudioSource source;
    public AudioClip clip;
    /// <summary>Seconds into the clip.</summary>
    public float time;
    public float volumeScale;
    public bool oneShot;
    public bool paused;
    /// <summary>Final gain after source volume, mixer group, master and distance.</summary>
    public float gain;
    /// <summary>-1 left … +1 right of the listener.</summary>
    public float pan;
    internal int deviceHandle;
    internal int startFrame;
    /// <summary>Its clip is still being made (a live game): it starts on the device once the clip is ready.</summary>
    internal bool waiting;

    /// <summary>The frame on which the voice started playing.</summary>
    public readonly int StartFrame => startFrame;
    /// <summary>The device plays it (false on the silent device, or when the sound card refused it).</summary>
    public readonly bool OnDevice => deviceHandle >= 0;
}
