namespace Haymaker.Content.Sounds;

/// <summary>The basic voices every recipe is made of: tones with pitch glides, and shaped, filtered noise.</summary>
internal static class Synth
{
    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// Adds a tone that glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/> in
    /// <paramref name="glide"/> seconds and then holds, shaped by <paramref name="envelope"/>.
    /// </summary>
    public static void AddTone(float[] target, int start, float seconds, int sampleRate, Waveform wave,
        float startHz, float endHz, float glide, Envelope envelope, float gain)
    {
        int n = Math.Min(Pcm.Samples(MathF.Min(seconds, envelope.AudibleLength), sampleRate), target.Length - start);
        int glideSamples = Math.Max(1, Pcm.Samples(glide, sampleRate));
        float step = MathF.Pow(endHz / startHz, 1f / glideSamples);
        float hz = startHz;
        var osc = new Oscillator(wave);
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
        {
            target[start + i] += osc.Next(hz, sampleRate) * level.Next() * gain;
            if (i < glideSamples)
                hz *= step;
        }
    }

    /// <summary>Adds white noise through <paramref name="filter"/>, shaped by <paramref name="envelope"/>.</summary>
    public static void AddNoise(float[] target, int start, float seconds, int sampleRate, ref SynthRandom random,
        Biquad filter, Envelope envelope, float gain)
    {
        int n = Math.Min(Pcm.Samples(MathF.Min(seconds, envelope.AudibleLength), sampleRate), target.Length - start);
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
            target[start + i] += filter.Process(random.Signed()) * level.Next() * gain;
    }

    /// <summary>
    /// Adds noise through a band-pass whose centre glides exponentially from <paramref name="startHz"/> to
    /// <paramref name="endHz"/> over the whole sound: swishes and swells.
    /// </summary>
    public static void AddSweptNoise(float[] target, int start, float seconds, int sampleRate, ref SynthRandom random,
        float startHz, float endHz, float q, Envelope envelope, float gain)
    {
        int n = Math.Min(Pcm.Samples(MathF.Min(seconds, envelope.AudibleLength), sampleRate), target.Length - start);
        var filter = Biquad.BandPass(sampleRate, startHz, q);
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0)
                filter.SetBandPass(sampleRate, startHz * MathF.Pow(endHz / startHz, (float)i / n), q);
            target[start + i] += filter.Process(random.Signed()) * level.Next() * gain;
        }
    }

    /// <summary>
    /// Adds a two-operator FM tone: a sine carrier whose phase is pushed by a sine at <paramref name="ratio"/> × the pitch.
    /// The push fades by 1/e every <paramref name="brightDecay"/> s, so the tone starts bright and mellows, like a struck bar.
    /// </summary>
    public static void AddFm(float[] target, int start, float seconds, int sampleRate, float hz, float ratio,
        float index, float brightDecay, Envelope envelope, float gain)
    {
        int n = Math.Min(Pcm.Samples(MathF.Min(seconds, envelope.AudibleLength), sampleRate), target.Length - start);
        float carrier = 0f, modulator = 0f;
        float dc = hz / sampleRate, dm = hz * ratio / sampleRate;
        float depth = index;
        float fade = MathF.Exp(-1f / (brightDecay * sampleRate));
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
        {
            float push = depth * MathF.Sin(modulator * MathF.Tau);
            target[start + i] += MathF.Sin(carrier * MathF.Tau + push) * level.Next() * gain;
            depth *= fade;
            carrier += dc;
            modulator += dm;
            if (carrier >= 1f) carrier -= 1f;
            if (modulator >= 1f) modulator -= 1f;
        }
    }
}
