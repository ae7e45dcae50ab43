namespace Haymaker.Content.Sounds;

/// <summary>Whole-buffer operations on mono float PCM: measuring, shaping edges, levelling and looping.</summary>
internal static class Pcm
{
    public static int Samples(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0f;
        double sum = 0;
        foreach (float s in samples)
            sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>, cut at its end.</summary>
    public static void Mix(float[] target, ReadOnlySpan<float> source, int offset, float gain)
    {
        int n = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < n; i++)
            target[offset + i] += source[i] * gain;
    }

    /// <summary>Scales the buffer so its largest magnitude is <paramref name="targetPeak"/>; silence stays silence.</summary>
    public static void Normalize(Span<float> samples, float targetPeak)
    {
        float peak = Peak(samples);
        if (peak <= 1e-9f)
            return;
        float gain = targetPeak / peak;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Gentle saturation: rounds off peaks so a sound can be levelled louder without clipping.</summary>
    public static void SoftClip(Span<float> samples, float drive)
    {
        float peak = Peak(samples);
        if (peak <= 1e-9f)
            return;
        float pre = drive / peak;
        float post = peak / MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * pre) * post;
    }

    /// <summary>Raised-cosine fade from silence over the first <paramref name="length"/> samples.</summary>
    public static void FadeIn(Span<float> samples, int length)
    {
        length = Math.Min(length, samples.Length);
        for (int i = 0; i < length; i++)
            samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
    }

    /// <summary>Raised-cosine fade to silence over the last <paramref name="length"/> samples; the last sample is 0.</summary>
    public static void FadeOut(Span<float> samples, int length)
    {
        length = Math.Min(length, samples.Length);
        int start = samples.Length - length;
        for (int i = 0; i < length; i++)
            samples[start + i] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * (i + 1) / length);
    }

    /// <summary>Removes DC and sub-sonic drift (first-order high-pass at 20 Hz).</summary>
    public static void RemoveDc(Span<float> samples, int sampleRate)
    {
        var filter = new OnePole(sampleRate, 20f);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = filter.HighPass(samples[i]);
    }

    /// <summary>
    /// Cuts the tail once it stays below <paramref name="relativeFloor"/> of the peak, keeping <paramref name="fadeSamples"/>
    /// more for the closing fade.
    /// </summary>
    public static float[] TrimTail(float[] samples, float relativeFloor, int fadeSamples)
    {
        int length = TailLength(samples, relativeFloor, fadeSamples);
        if (length == samples.Length)
            return samples;
        Array.Resize(ref samples, length);
        return samples;
    }

    /// <summary>How many samples <see cref="TrimTail"/> keeps, for trimming in place.</summary>
    public static int TailLength(ReadOnlySpan<float> samples, float relativeFloor, int fadeSamples)
    {
        float floor = Peak(samples) * relativeFloor;
        int last = samples.Length - 1;
        while (last > 0 && MathF.Abs(samples[last]) < floor)
            last--;
        return Math.Min(samples.Length, last + 1 + fadeSamples);
    }

    /// <summary>
    /// Adds <paramref name="source"/>, read <paramref name="step"/> source samples per target sample with cubic (Hermite)
    /// interpolation, into <paramref name="target"/>. Reads past the source's end count as silence.
    /// </summary>
    public static void AddResampled(float[] target, float[] source, double step)
    {
        for (int i = 0; i < target.Length; i++)
        {
            double position = i * step;
            int k = (int)position;
            if (k >= source.Length)
                break;
            float f = (float)(position - k);
            float y0 = k > 0 ? source[k - 1] : 0f;
            float y1 = source[k];
            float y2 = k + 1 < source.Length ? source[k + 1] : 0f;
            float y3 = k + 2 < source.Length ? source[k + 2] : 0f;
            target[i] += Hermite(y0, y1, y2, y3, f);
        }
    }

    /// <summary>
    /// Stretches a seamless loop to <paramref name="length"/> samples (a new sample rate), interpolating across the loop
    /// point so the result still loops without a seam.
    /// </summary>
    public static float[] ResampleLoop(float[] loop, int length)
    {
        var result = new float[length];
        int n = loop.Length;
        double step = (double)n / length;
        for (int i = 0; i < length; i++)
        {
            double position = i * step;
            int k = (int)position;
            float f = (float)(position - k);
            result[i] = Hermite(loop[(k + n - 1) % n], loop[k % n], loop[(k + 1) % n], loop[(k + 2) % n], f);
        }
        return result;
    }

    private static float Hermite(float y0, float y1, float y2, float y3, float f)
    {
        float c1 = 0.5f * (y2 - y0);
        float c2 = y0 - 2.5f * y1 + 2f * y2 - 0.5f * y3;
        float c3 = 0.5f * (y3 - y0) + 1.5f * (y1 - y2);
        return ((c3 * f + c2) * f + c1) * f + y1;
    }

    /// <summary>
    /// Folds everything after <paramref name="loopLength"/> back onto the start, so tails ringing past the loop point are
    /// heard at the top of the next pass, as they would be in a continuous performance.
    /// </summary>
    public static float[] WrapTail(float[] samples, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < samples.Length; i++)
            loop[i < loopLength ? i : i % loopLength] += samples[i];
        return loop;
    }

    /// <summary>
    /// Turns a buffer at least <paramref name="loopLength"/> + <paramref name="crossfade"/> long into a seamless loop: the
    /// material after the loop point is faded into the start with equal power, so the last sample flows into the first.
    /// </summary>
    public static float[] CrossfadeLoop(float[] samples, int loopLength, int crossfade)
    {
        if (samples.Length < loopLength + crossfade)
            throw new ArgumentException("The buffer must run a crossfade past the loop point.", nameof(samples));
        var loop = new float[loopLength];
        Array.Copy(samples, loop, loopLength);
        for (int i = 0; i < crossfade; i++)
        {
            float x = (i + 0.5f) / crossfade * MathF.PI * 0.5f;
            loop[i] = samples[i] * MathF.Sin(x) + samples[loopLength + i] * MathF.Cos(x);
        }
        return loop;
    }
}
