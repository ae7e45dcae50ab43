namespace Haymaker.Engine.Audio;

/// <summary>A sound in memory: interleaved float PCM in [-1, 1].</summary>
public sealed class AudioClip
{
    public string name { get; }
    /// <summary>Frames (samples per channel).</summary>
    public int samples { get; }
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Seconds.</summary>
    public float length => frequency > 0 ? (float)samples / frequency : 0f;

    internal readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    /// <summary>Makes a clip of interleaved PCM (the array is copied).</summary>
    public static AudioClip Create(string name, float[] pcm, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        if (channels < 1 || channels > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "sample rate must be positive");
        if (pcm.Length % channels != 0) throw new ArgumentException($"{pcm.Length} samples do not split into {channels} channels", nameof(pcm));
        return new AudioClip(name, (float[])pcm.Clone(), channels, frequency);
    }

    /// <summary>Copies samples (interleaved) starting at frame <paramref name="offsetSamples"/> into <paramref name="buffer"/>.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > data.Length) return false;
        int n = Math.Min(buffer.Length, data.Length - start);
        Array.Copy(data, start, buffer, 0, n);
        return true;
    }

    public override string ToString() => name;
}
