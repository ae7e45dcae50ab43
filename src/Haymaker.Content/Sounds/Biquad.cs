namespace Haymaker.Content.Sounds;

/// <summary>
/// Second-order filter (transposed direct form II) with the usual low-pass, high-pass, band-pass and peaking shapes.
/// The Set methods change the shape and keep the state, so a filter can sweep while it runs.
/// </summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public static Biquad LowPass(int sampleRate, float hz, float q)
    {
        var filter = new Biquad();
        filter.SetLowPass(sampleRate, hz, q);
        return filter;
    }

    public static Biquad HighPass(int sampleRate, float hz, float q)
    {
        var filter = new Biquad();
        filter.SetHighPass(sampleRate, hz, q);
        return filter;
    }

    public static Biquad BandPass(int sampleRate, float hz, float q)
    {
        var filter = new Biquad();
        filter.SetBandPass(sampleRate, hz, q);
        return filter;
    }

    public static Biquad Peaking(int sampleRate, float hz, float q, float gainDb)
    {
        var filter = new Biquad();
        Prepare(sampleRate, hz, q, out float cos, out float alpha);
        float a = MathF.Pow(10f, gainDb / 40f);
        filter.Assign(1f + alpha * a, -2f * cos, 1f - alpha * a, 1f + alpha / a, -2f * cos, 1f - alpha / a);
        return filter;
    }

    public void SetLowPass(int sampleRate, float hz, float q)
    {
        Prepare(sampleRate, hz, q, out float cos, out float alpha);
        Assign((1f - cos) * 0.5f, 1f - cos, (1f - cos) * 0.5f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(int sampleRate, float hz, float q)
    {
        Prepare(sampleRate, hz, q, out float cos, out float alpha);
        Assign((1f + cos) * 0.5f, -(1f + cos), (1f + cos) * 0.5f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre frequency.</summary>
    public void SetBandPass(int sampleRate, float hz, float q)
    {
        Prepare(sampleRate, hz, q, out float cos, out float alpha);
        Assign(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }

    /// <summary>
    /// Filters a seamless loop in place and keeps it seamless: a first pass only settles the state, so the second pass
    /// starts exactly where the loop's end leaves the filter.
    /// </summary>
    public void ProcessLoop(Span<float> samples)
    {
        foreach (float x in samples)
            Process(x);
        Process(samples);
    }

    private static void Prepare(int sampleRate, float hz, float q, out float cos, out float alpha)
    {
        float f = Math.Clamp(hz, 10f, 0.45f * sampleRate);
        float w = MathF.Tau * f / sampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
    }

    private void Assign(float nb0, float nb1, float nb2, float a0, float na1, float na2)
    {
        float inv = 1f / a0;
        b0 = nb0 * inv;
        b1 = nb1 * inv;
        b2 = nb2 * inv;
        a1 = na1 * inv;
        a2 = na2 * inv;
    }
}
