using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Audio;

/// <summary>
/// Plays voices on the sound card opened by the window (raylib's audio device). Each clip's 16-bit PCM is uploaded
/// once; each voice is an alias of it, so one clip can sound several times at once.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> clips = new();
    private readonly List<Sound> voices = new();
    private readonly Stack<int> free = new();

    public bool IsAudible => true;

    public int Start(AudioClip clip, float gain, float pan, float pitch)
    {
        if (!clips.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            clips[clip] = sound;
        }
        if (!IsSoundValid(sound)) return -1;
        var alias = LoadSoundAlias(sound);
        int handle;
        if (free.Count > 0) { handle = free.Pop(); voices[handle] = alias; }
        else { handle = voices.Count; voices.Add(alias); }
        Apply(alias, gain, pan, pitch);
        PlaySound(alias);
        return handle;
    }

    public void Update(int voice, float gain, float pan, float pitch)
    {
        if (voice >= 0 && voice < voices.Count) Apply(voices[voice], gain, pan, pitch);
    }

    public void Pause(int voice, bool paused)
    {
        if (voice < 0 || voice >= voices.Count) return;
        if (paused) PauseSound(voices[voice]); else ResumeSound(voices[voice]);
    }

    public void Stop(int voice)
    {
        if (voice < 0 || voice >= voices.Count) return;
        StopSound(voices[voice]);
        UnloadSoundAlias(voices[voice]);
        voices[voice] = default;
        free.Push(voice);
    }

    private static void Apply(Sound s, float gain, float pan, float pitch)
    {
        SetSoundVolume(s, Math.Clamp(gain, 0f, 1f));
        SetSoundPan(s, Math.Clamp(0.5f - pan * 0.5f, 0f, 1f)); // raylib: 1 = left, 0 = right
        SetSoundPitch(s, MathF.Max(pitch, 0.01f));
    }

    private static Sound Upload(AudioClip clip)
    {
        fixed (short* p = clip.data)
        {
            // the first field is raylib's frame count (samples per channel) whatever the binding calls it
            var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = (uint)clip.channels, Data = p };
            return LoadSoundFromWave(wave); // copies the samples
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].FrameCount != 0) { StopSound(voices[i]); UnloadSoundAlias(voices[i]); }
        voices.Clear();
        foreach (var s in clips.Values) UnloadSound(s);
        clips.Clear();
    }
}
