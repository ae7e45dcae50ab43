namespace Haymaker.Engine.Audio;

/// <summary>What makes voices audible. The backend keeps all bookkeeping; a device only plays, adjusts and stops.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the silent device: nothing is heard.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a voice of the clip from its beginning; returns a handle (or -1 when it cannot play).</summary>
    int Start(AudioClip clip, float gain, float pan, float pitch);
    void Update(int voice, float gain, float pan, float pitch);
    void Pause(int voice, bool paused);
    void Stop(int voice);
}
