namespace Haymaker.Engine.Audio;

/// <summary>
/// A sound in memory: interleaved 16-bit PCM, mono or stereo. A clip may be made ready later: its samples are then
/// rendered the first time anything needs them (its length too, unless the length was given when the clip was
/// made), on whichever thread asks first; other askers wait for that one rendering, and a background thread can get
/// it done early with <see cref="Prepare"/>. A clip of known length that nothing plays aloud is never rendered.
/// </summary>
public sealed class AudioClip
{
    public string name { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Frames (samples per channel).</summary>
    public int samples => knownFrames ?? data.Length / channels;
    /// <summary>Seconds.</summary>
    public float length => frequency > 0 ? (float)samples / frequency : 0f;

    private readonly Lazy<short[]> pcm;
    private readonly int? knownFrames;

    /// <summary>The interleaved samples (rendering them first when the clip is not ready yet).</summary>
    internal short[] data => pcm.Value;

    /// <summary>The samples exist: asking for them costs nothing.</summary>
    public bool IsReady => pcm.IsValueCreated;

    private AudioClip(string name, int channels, int frequency, Func<short[]> render, int? frames = null)
    {
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        knownFrames = frames;
        pcm = new Lazy<short[]>(() => Checked(render(), channels, frames), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Makes a clip of interleaved float PCM in [-1, 1] (kept as 16-bit samples).</summary>
    public static AudioClip Create(string name, float[] pcm, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        CheckFormat(channels, frequency);
        if (pcm.Length % channels != 0) throw new ArgumentException($"{pcm.Length} samples do not split into {channels} channels", nameof(pcm));
        var clip = new AudioClip(name, channels, frequency, () => ToPcm16(pcm));
        clip.Prepare();
        return clip;
    }

    /// <summary>
    /// A clip whose float samples <paramref name="render"/> makes when they are first needed (once). Given
    /// <paramref name="frames"/>, the clip knows its length without rendering; the samples made must then be that long.
    /// </summary>
    public static AudioClip CreateDeferred(string name, int channels, int frequency, Func<float[]> render, int? frames = null)
    {
        ArgumentNullException.ThrowIfNull(render);
        return CreateDeferredPcm16(name, channels, frequency, () => ToPcm16(render()), frames);
    }

    /// <summary>
    /// A clip whose 16-bit samples <paramref name="render"/> makes when they are first needed (once), for a maker that
    /// converts its own float samples (see <see cref="ToPcm16(ReadOnlySpan{float})"/>) without a copy of its buffer.
    /// </summary>
    public static AudioClip CreateDeferredPcm16(string name, int channels, int frequency, Func<short[]> render, int? frames = null)
    {
        ArgumentNullException.ThrowIfNull(render);
        CheckFormat(channels, frequency);
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "a clip cannot be shorter than nothing");
        return new AudioClip(name, channels, frequency, render, frames);
    }

    /// <summary>Renders the samples now if they are not there yet.</summary>
    public void Prepare() => _ = pcm.Value;

    /// <summary>Copies samples (interleaved, as floats in [-1, 1]) starting at frame <paramref name="offsetSamples"/> into <paramref name="buffer"/>.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        var d = data;
        int start = offsetSamples * channels;
        if (start < 0 || start > d.Length) return false;
        int n = Math.Min(buffer.Length, d.Length - start);
        for (int i = 0; i < n; i++) buffer[i] = d[start + i] / 32767f;
        return true;
    }

    /// <summary>Float samples to 16-bit, clamped to full scale.</summary>
    public static short[] ToPcm16(float[] pcm) => ToPcm16(pcm.AsSpan());

    /// <summary>Float samples to 16-bit, clamped to full scale.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> pcm)
    {
        var s = new short[pcm.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float v = pcm[i];
            s[i] = (short)MathF.Round((v > 1f ? 1f : v < -1f ? -1f : float.IsNaN(v) ? 0f : v) * 32767f);
        }
        return s;
    }

    private static void CheckFormat(int channels, int frequency)
    {
        if (channels < 1 || channels > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "sample rate must be positive");
    }

    private static short[] Checked(short[] data, int channels, int? frames)
    {
        if (data.Length % channels != 0) throw new InvalidOperationException($"{data.Length} samples do not split into {channels} channels");
        if (frames is { } n && data.Length != n * channels)
            throw new InvalidOperationException($"{data.Length / channels} frames rendered for a clip made {n} long");
        return data;
    }

    public override string ToString() => name;
}
