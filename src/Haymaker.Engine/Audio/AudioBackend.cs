using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Audio;

/// <summary>
/// The audio of one game: every playing voice, its position in the clip, its gain and pan. The bookkeeping runs on
/// the game's frame clock (unscaled frame time, so a paused game's music keeps its place in step with what is
/// heard) and is the same with the silent device and with a sound card.
/// </summary>
public sealed class AudioBackend : ILateFrameSystem
{
    private readonly GameInstance game;
    private readonly List<AudioVoice> voices = new();
    private readonly List<AudioListener> listeners = new();
    private IAudioDevice device;

    public AudioBackend(GameInstance game, IAudioDevice? device = null)
    {
        this.game = game;
        this.device = device ?? new SilentAudioDevice();
    }

    /// <summary>The game's backend, created silent on first use.</summary>
    public static AudioBackend Of(GameInstance game) => game.GetOrAddSystem(static g => new AudioBackend(g));

    public IAudioDevice Device => device;
    public bool IsAudible => device.IsAudible;

    /// <summary>
    /// The game is shown as it plays (in a window), so its sounds are best made ready before they first play; a
    /// headless game (and a shot, stepped frame by frame) leaves it false. The window host and the frame-time
    /// measurement set it before the first scene loads. A live game's voice
    /// whose clip is still being made waits for it (holding its place at the start) instead of holding up the frame;
    /// a headless game's makes its clip at once, so its bookkeeping never depends on a background thread.
    /// </summary>
    public bool Live { get; set; }
    public int VoiceCount => voices.Count;
    public AudioVoice GetVoice(int index) => voices[index];

    /// <summary>Switches to another device (the window host's sound card); voices carry on, restarted on it.</summary>
    public void UseDevice(IAudioDevice newDevice)
    {
        for (int i = 0; i < voices.Count; i++) device.Stop(voices[i].deviceHandle);
        device = newDevice;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            v.deviceHandle = v.paused || v.waiting ? -1 : device.Start(v.clip, v.gain, v.pan, v.source.pitch);
            voices[i] = v;
        }
    }

    internal void AddListener(AudioListener l) { if (!listeners.Contains(l)) listeners.Add(l); }
    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    // ----- commands from sources -----

    internal void Play(AudioSource source, AudioClip clip)
    {
        int i = MainVoice(source);
        if (i >= 0) StopAt(i);
        AddVoice(source, clip, 1f, false);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => AddVoice(source, clip, volumeScale, true);

    internal void Stop(AudioSource source)
    {
        int i = MainVoice(source);
        if (i >= 0) StopAt(i);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].source == source) StopAt(i);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        int i = MainVoice(source);
        if (i < 0) return;
        var v = voices[i];
        if (v.paused == paused) return;
        v.paused = paused;
        voices[i] = v;
        device.Pause(v.deviceHandle, paused);
    }

    internal bool IsPlaying(AudioSource source)
    {
        int i = MainVoice(source);
        return i >= 0 && !voices[i].paused;
    }

    internal float GetTime(AudioSource source)
    {
        int i = MainVoice(source);
        return i >= 0 ? voices[i].time : 0f;
    }

    internal void SetTime(AudioSource source, float seconds)
    {
        int i = MainVoice(source);
        if (i < 0) return;
        var v = voices[i];
        v.time = Math.Clamp(seconds, 0f, v.clip.length);
        voices[i] = v;
    }

    // ----- per frame -----

    public void LateFrame(float dt)
    {
        float step = game.Time.unscaledDeltaTime;
        int frame = game.Time.frameCount;
        FindEars(out var earPos, out var earRight, out bool hasEars);
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.source.IsAlive()) { StopAt(i); continue; }
            if (v.waiting)
            {
                if (!v.clip.IsReady) continue;
                v.waiting = false;
                v.startFrame = frame;
                v.deviceHandle = device.Start(v.clip, v.gain, v.pan, v.source.pitch);
                if (v.paused) device.Pause(v.deviceHandle, true);
            }
            if (!v.paused && v.startFrame != frame)
            {
                v.time += step * MathF.Max(v.source.pitch, 0f);
                float len = v.clip.length;
                if (v.time >= len)
                {
                    if (v.oneShot || !v.source.loop || len <= 0f) { StopAt(i); continue; }
                    v.time %= len;
                    device.Stop(v.deviceHandle);
                    v.deviceHandle = device.Start(v.clip, v.gain, v.pan, v.source.pitch);
                }
            }
            Mix(ref v, earPos, earRight, hasEars);
            device.Update(v.deviceHandle, v.gain, v.pan, v.source.pitch);
            voices[i] = v;
        }
    }

    private void AddVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var v = new AudioVoice { source = source, clip = clip, volumeScale = volumeScale, oneShot = oneShot, startFrame = game.Time.frameCount };
        FindEars(out var earPos, out var earRight, out bool hasEars);
        Mix(ref v, earPos, earRight, hasEars);
        v.waiting = Live && !clip.IsReady;
        v.deviceHandle = v.waiting ? -1 : device.Start(clip, v.gain, v.pan, source.pitch);
        voices.Add(v);
    }

    private void StopAt(int i)
    {
        device.Stop(voices[i].deviceHandle);
        voices.RemoveAt(i);
    }

    private int MainVoice(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].source == source && !voices[i].oneShot) return i;
        return -1;
    }

    private void FindEars(out Vector3 pos, out Vector3 right, out bool found)
    {
        Transform? ears = null;
        for (int i = 0; i < listeners.Count && ears == null; i++)
            if (listeners[i].IsAlive()) ears = listeners[i].transform;
        if (ears == null)
        {
            var cam = RenderRegistry.Of(game).MainCamera;
            if (cam != null) ears = cam.transform;
        }
        found = ears != null;
        pos = found ? ears!.position : Vector3.Zero;
        right = found ? ears!.right : Vector3.UnitX;
    }

    private void Mix(ref AudioVoice v, Vector3 earPos, Vector3 earRight, bool hasEars)
    {
        var s = v.source;
        float gain = s.mute ? 0f : s.volume * v.volumeScale * AudioMixer.Of(game).Gain(s.outputAudioMixerGroup);
        float pan = 0f;
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        if (blend > 0f && hasEars)
        {
            Vector3 d = s.transform.position - earPos;
            float dist = d.Length();
            float att = Attenuation(dist, s.minDistance, s.maxDistance);
            gain *= 1f - blend + blend * att;
            if (dist > 1e-4f) pan = blend * Math.Clamp(Vector3.Dot(d / dist, earRight), -1f, 1f);
        }
        v.gain = Math.Max(gain, 0f);
        v.pan = pan;
    }

    /// <summary>Inverse-distance fade: full inside the minimum distance, min/d beyond it, silent past the maximum.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 1e-3f);
        if (distance >= maxDistance) return 0f;
        return distance <= min ? 1f : min / distance;
    }
}
