namespace Haymaker.Engine.Audio;

/// <summary>Used where no sound card opens (tests, CI, headless): accepts every call and plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAudible => false;
    public int Start(AudioClip clip, float gain, float pan, float pitch) => -1;
    public void Update(int voice, float gain, float pan, float pitch) { }
    public void Pause(int voice, bool paused) { }
    public void Stop(int voice) { }
    public void Dispose() { }
}
