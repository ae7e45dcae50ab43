namespace Haymaker.Content.Sounds;

/// <summary>The hall around the ring: the crowd, the bell, and the sad horn of a lost fight.</summary>
internal static class ArenaSounds
{
    /// <summary>
    /// A full hall murmuring: a bed of speech-band noise that swells slowly, many short voices chattering over it,
    /// a few louder calls and a whistle. Eight seconds, crossfaded into a seamless loop. Nothing in it needs the top
    /// octave, so it is rendered at half rate (when that leaves 16 kHz of band) and interpolated up.
    /// </summary>
    private const float CrowdLoopSeconds = 8f;

    /// <summary>The crowd loop's length in samples, known without rendering it.</summary>
    public static int CrowdFrames(int outputRate) => Pcm.Samples(CrowdLoopSeconds, outputRate);

    public static float[] Crowd(int outputRate, ref SynthRandom random)
    {
        const float loopSeconds = CrowdLoopSeconds, fadeSeconds = 1f, total = loopSeconds + fadeSeconds;
        int sampleRate = outputRate >= 32000 && outputRate % 2 == 0 ? outputRate / 2 : outputRate;
        var buffer = new float[Pcm.Samples(total, sampleRate)];

        var low = Biquad.BandPass(sampleRate, 450f, 0.6f);
        var mid = Biquad.BandPass(sampleRate, 1300f, 0.8f);
        Span<float> rates = [random.Range(0.1f, 0.2f), random.Range(0.22f, 0.35f), random.Range(0.4f, 0.7f)];
        Span<float> phases = [random.NextFloat(), random.NextFloat(), random.NextFloat()];
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / sampleRate;
            float swell = 0.75f;
            for (int k = 0; k < rates.Length; k++)
                swell += 0.09f * MathF.Sin(MathF.Tau * (rates[k] * t + phases[k]));
            float noise = random.Signed();
            buffer[i] = (low.Process(noise) + 0.5f * mid.Process(noise)) * swell * 1.3f;
        }

        Span<VoiceSounds.Vowel> vowels = [VoiceSounds.Uh, VoiceSounds.Oh, VoiceSounds.Ah, VoiceSounds.Eh];
        for (int v = 0; v < 110; v++)
        {
            float seconds = random.Range(0.12f, 0.45f);
            int at = Pcm.Samples(random.Range(0f, total - seconds), sampleRate);
            float hz = random.Range(105f, 270f);
            var envelope = Envelope.Adsr(0.03f, 0.1f, 0.6f, seconds - 0.06f, 0.06f);
            VoiceSounds.AddVoice(buffer, at, seconds, sampleRate, ref random, hz, hz * random.Range(0.85f, 1.15f),
                vowels[random.Next(0, vowels.Length)], envelope, random.Range(0.05f, 0.12f));
        }

        for (int c = 0; c < 4; c++)
        {
            float seconds = random.Range(0.4f, 0.8f);
            int at = Pcm.Samples(random.Range(0f, total - seconds), sampleRate);
            float hz = random.Range(170f, 300f);
            VoiceSounds.AddVoice(buffer, at, seconds, sampleRate, ref random, hz, hz * 1.25f, VoiceSounds.Eh,
                Envelope.Adsr(0.08f, 0.2f, 0.7f, seconds - 0.15f, 0.15f), 0.2f);
        }

        int whistle = Pcm.Samples(random.Range(1f, loopSeconds - 2f), sampleRate);
        Synth.AddTone(buffer, whistle, 0.5f, sampleRate, Waveform.Sine, 2200f, 2750f, 0.2f,
            Envelope.Adsr(0.03f, 0.2f, 0.8f, 0.4f, 0.1f), 0.05f);

        float[] loop = Pcm.CrossfadeLoop(buffer, Pcm.Samples(loopSeconds, sampleRate), Pcm.Samples(fadeSeconds, sampleRate));
        if (sampleRate == outputRate)
            return loop;
        float[] resampled = Pcm.ResampleLoop(loop, Pcm.Samples(loopSeconds, outputRate));
        Biquad.LowPass(outputRate, 0.42f * sampleRate, 0.7f).ProcessLoop(resampled); // the interpolation's mirror images
        return resampled;
    }

    /// <summary>The ring bell struck three times: ding, ding, ding.</summary>
    public static float[] FightBell(int sampleRate, ref SynthRandom random)
    {
        var strike = new float[Pcm.Samples(2.6f, sampleRate)];
        float fundamental = 880f * random.Jitter(0.01f);
        // partials of a struck dome: inharmonic, the higher ones dying sooner
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.4f, 8.93f];
        ReadOnlySpan<float> gains = [1f, 0.5f, 0.25f, 0.12f];
        ReadOnlySpan<float> decays = [0.9f, 0.45f, 0.22f, 0.1f];
        for (int p = 0; p < ratios.Length; p++)
        {
            float hz = fundamental * ratios[p];
            var envelope = Envelope.Percussive(0.001f, decays[p]);
            Synth.AddTone(strike, 0, 2.6f, sampleRate, Waveform.Sine, hz, hz, 0.001f, envelope, gains[p] * 0.5f);
            // a twin a hair off pitch makes the bell shimmer
            Synth.AddTone(strike, 0, 2.6f, sampleRate, Waveform.Sine, hz + 1.7f, hz + 1.7f, 0.001f, envelope, gains[p] * 0.35f);
        }
        Synth.AddNoise(strike, 0, 0.02f, sampleRate, ref random, Biquad.HighPass(sampleRate, 2000f, 0.7f),
            Envelope.Percussive(0.0003f, 0.003f), 0.6f);

        var buffer = new float[Pcm.Samples(3.2f, sampleRate)];
        for (int n = 0; n < 3; n++)
            Pcm.Mix(buffer, strike, Pcm.Samples(0.28f * n, sampleRate), random.Range(0.9f, 1f));
        Reverb.Apply(buffer, sampleRate, 0.35f, 0.78f, 0.35f);
        return buffer;
    }

    /// <summary>Three falling horn notes and a long wobbling last one: the fight is lost.</summary>
    public static float[] Lose(int sampleRate, ref SynthRandom random)
    {
        var buffer = new float[Pcm.Samples(2.8f, sampleRate)];
        ReadOnlySpan<int> notes = [63, 62, 61];
        for (int i = 0; i < notes.Length; i++)
            Instruments.BrassChord(buffer, Pcm.Samples(0.42f * i, sampleRate), 0.38f, sampleRate, Synth.Hz(notes[i] - 12), 0.5f);
        Instruments.Brass(buffer, Pcm.Samples(1.26f, sampleRate), 1.3f, sampleRate, Synth.Hz(48), 0.5f, 0.03f);
        Reverb.Apply(buffer, sampleRate, 0.25f, 0.75f, 0.4f);
        return buffer;
    }
}
