namespace Haymaker.Content.Sounds;

/// <summary>
/// Fighters' voices: a buzzing glottal source (a saw with a little breath) through three vowel formants.
/// </summary>
internal static class VoiceSounds
{
    /// <summary>The three formant frequencies of a vowel, in Hz.</summary>
    public readonly record struct Vowel(float F1, float F2, float F3);

    public static Vowel Uh => new(640f, 1190f, 2390f);
    public static Vowel Oh => new(500f, 880f, 2600f);
    public static Vowel Ah => new(760f, 1220f, 2500f);
    public static Vowel Eh => new(560f, 1700f, 2500f);

    /// <summary>A short grunt when a blow lands.</summary>
    public static float[] Grunt(int sampleRate, ref SynthRandom random)
    {
        float pitch = random.Range(0.85f, 1.15f);
        var buffer = new float[Pcm.Samples(0.26f, sampleRate)];
        AddVoice(buffer, 0, 0.26f, sampleRate, ref random, 155f * pitch, 118f * pitch, Uh,
            Envelope.Adsr(0.012f, 0.08f, 0.45f, 0.15f, 0.08f), 1f);
        Synth.AddNoise(buffer, 0, 0.1f, sampleRate, ref random, Biquad.BandPass(sampleRate, 1500f, 1f),
            Envelope.Percussive(0.005f, 0.03f), 0.6f);
        return buffer;
    }

    /// <summary>A long falling groan, for a fighter knocked down.</summary>
    public static float[] Groan(int sampleRate, ref SynthRandom random)
    {
        float pitch = random.Range(0.88f, 1.12f);
        var buffer = new float[Pcm.Samples(0.9f, sampleRate)];
        AddVoice(buffer, 0, 0.9f, sampleRate, ref random, 135f * pitch, 84f * pitch, Oh,
            Envelope.Adsr(0.04f, 0.3f, 0.6f, 0.65f, 0.22f), 1f);
        return buffer;
    }

    /// <summary>The opponent's last groan and its body hitting the canvas.</summary>
    public static float[] EnemyDeath(int sampleRate, ref SynthRandom random)
    {
        var buffer = new float[Pcm.Samples(1.9f, sampleRate)];
        AddVoice(buffer, 0, 1.05f, sampleRate, ref random, 160f, 74f, Ah, Envelope.Adsr(0.05f, 0.4f, 0.55f, 0.8f, 0.25f), 0.8f);
        ImpactSounds.AddFall(buffer, Pcm.Samples(0.78f, sampleRate), sampleRate, ref random, 1f);
        Pcm.SoftClip(buffer, 1.6f);
        return buffer;
    }

    /// <summary>Adds a voice gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> with a slight vibrato.</summary>
    public static void AddVoice(float[] buffer, int start, float seconds, int sampleRate, ref SynthRandom random,
        float fromHz, float toHz, Vowel vowel, Envelope envelope, float gain)
    {
        int n = Math.Min(Pcm.Samples(MathF.Min(seconds, envelope.AudibleLength), sampleRate), buffer.Length - start);
        if (n <= 0)
            return;
        var f1 = Biquad.BandPass(sampleRate, vowel.F1, 5f);
        var f2 = Biquad.BandPass(sampleRate, vowel.F2, 7f);
        var f3 = Biquad.BandPass(sampleRate, vowel.F3, 9f);
        var glottis = new Oscillator(Waveform.Saw, random.NextFloat());
        float step = MathF.Pow(toHz / fromHz, 1f / n);
        float hz = fromHz;
        float vibratoRate = random.Range(4.5f, 6.5f);
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / sampleRate;
            float source = glottis.Next(hz * (1f + 0.012f * MathF.Sin(MathF.Tau * vibratoRate * t)), sampleRate)
                + 0.12f * random.Signed();
            float voiced = f1.Process(source) + 0.55f * f2.Process(source) + 0.3f * f3.Process(source);
            buffer[start + i] += voiced * level.Next() * gain * 3f;
            hz *= step;
        }
    }
}
