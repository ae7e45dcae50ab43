namespace Haymaker.Content.Sounds;

/// <summary>
/// Blows, blocks, falls and steps. A blow is three layers: a thump (a sine falling in pitch as the body gives), a slap
/// (band-passed noise bursts, glove leather on skin) and a crack (a very short high click on the front edge).
/// </summary>
internal static class ImpactSounds
{
    private readonly record struct Blow(
        float ThumpFromHz, float ThumpToHz, float ThumpDecay, float ThumpGain,
        float SlapHz, float SlapQ, float SlapDecay, float SlapGain,
        float CrackGain, float Drive, float Seconds);

    // From the lightest to the heaviest punch; each has its own pitch, weight and snap.
    private static Blow JabBlow => new(190f, 95f, 0.045f, 0.7f, 1900f, 0.8f, 0.028f, 3.2f, 0.55f, 1.6f, 0.3f);
    private static Blow CrossBlow => new(150f, 62f, 0.075f, 1f, 1150f, 0.7f, 0.045f, 3f, 0.4f, 2f, 0.38f);
    private static Blow HookBlow => new(115f, 45f, 0.13f, 1.1f, 720f, 0.6f, 0.065f, 3f, 0.25f, 2.5f, 0.5f);
    private static Blow UppercutBlow => new(170f, 52f, 0.1f, 1f, 2600f, 1.2f, 0.04f, 3.4f, 0.8f, 2.2f, 0.42f);
    private static Blow BodyBlow => new(92f, 50f, 0.12f, 1f, 420f, 0.5f, 0.09f, 3.2f, 0f, 1.7f, 0.45f);
    private static Blow HaymakerBlow => new(105f, 34f, 0.2f, 1.2f, 900f, 0.5f, 0.1f, 3.4f, 0.6f, 3.5f, 0.8f);

    public static float[] Jab(int sampleRate, ref SynthRandom random) => Punch(sampleRate, ref random, JabBlow);

    public static float[] Cross(int sampleRate, ref SynthRandom random) => Punch(sampleRate, ref random, CrossBlow);

    public static float[] Hook(int sampleRate, ref SynthRandom random) => Punch(sampleRate, ref random, HookBlow);

    public static float[] Uppercut(int sampleRate, ref SynthRandom random) => Punch(sampleRate, ref random, UppercutBlow);

    public static float[] Body(int sampleRate, ref SynthRandom random) => Punch(sampleRate, ref random, BodyBlow);

    public static float[] Haymaker(int sampleRate, ref SynthRandom random)
    {
        float[] buffer = Punch(sampleRate, ref random, HaymakerBlow);
        // the weight behind it: a sub boom and a crunch
        Synth.AddTone(buffer, 0, 0.8f, sampleRate, Waveform.Sine, 62f, 30f, 0.25f, Envelope.Percussive(0.002f, 0.28f), 0.7f);
        Synth.AddNoise(buffer, 0, 0.3f, sampleRate, ref random, Biquad.LowPass(sampleRate, 1300f, 0.9f),
            Envelope.Percussive(0.001f, 0.05f), 1.6f);
        Pcm.SoftClip(buffer, 1.5f);
        return buffer;
    }

    /// <summary>A punch landing on a fighter who is down: the blow, and the canvas booming under them.</summary>
    public static float[] GroundPunch(int sampleRate, ref SynthRandom random)
    {
        float[] buffer = Punch(sampleRate, ref random, HookBlow with { Seconds = 0.7f });
        int canvas = Pcm.Samples(0.012f, sampleRate);
        Synth.AddNoise(buffer, canvas, 0.6f, sampleRate, ref random, Biquad.LowPass(sampleRate, 320f, 0.8f),
            Envelope.Percussive(0.002f, 0.12f), 4f);
        Synth.AddTone(buffer, canvas, 0.6f, sampleRate, Waveform.Sine, 70f, 36f, 0.12f, Envelope.Percussive(0.002f, 0.16f), 0.7f);
        Pcm.SoftClip(buffer, 1.4f);
        return buffer;
    }

    /// <summary>A punch caught on the gloves: padded and mid-heavy, with little low end.</summary>
    public static float[] Block(int sampleRate, ref SynthRandom random)
    {
        float pitch = random.Jitter(0.07f);
        var buffer = new float[Pcm.Samples(0.25f, sampleRate)];
        Synth.AddTone(buffer, 0, 0.25f, sampleRate, Waveform.Sine, 240f * pitch, 150f * pitch, 0.03f,
            Envelope.Percussive(0.001f, 0.035f), 0.6f);
        Synth.AddNoise(buffer, 0, 0.25f, sampleRate, ref random, Biquad.BandPass(sampleRate, 560f * pitch, 1.4f),
            Envelope.Percussive(0.0005f, 0.045f), 4.5f);
        Synth.AddNoise(buffer, 0, 0.1f, sampleRate, ref random, Biquad.BandPass(sampleRate, 1450f * pitch, 3f),
            Envelope.Percussive(0.001f, 0.02f), 2f);
        Pcm.SoftClip(buffer, 1.5f);
        return buffer;
    }

    /// <summary>A fighter hitting the canvas and bouncing once, with the ropes rattling.</summary>
    public static float[] Drop(int sampleRate, ref SynthRandom random)
    {
        var buffer = new float[Pcm.Samples(1f, sampleRate)];
        AddFall(buffer, 0, sampleRate, ref random, 1f);
        Pcm.SoftClip(buffer, 2f);
        return buffer;
    }

    /// <summary>Wood giving way: a dull knock, a sharp crack, then splinters rattling apart (crates and barrels).</summary>
    public static float[] WoodBreak(int sampleRate, ref SynthRandom random)
    {
        // every timing and pitch is drawn before the noise, which draws per sample: the sound keeps its shape at
        // any sample rate
        float pitch = random.Jitter(0.08f);
        const int splinters = 6;
        Span<float> at = stackalloc float[splinters];
        Span<float> hz = stackalloc float[splinters];
        Span<float> decay = stackalloc float[splinters];
        float t = 0.03f;
        for (int i = 0; i < splinters; i++)
        {
            at[i] = t;
            t += random.Range(0.035f, 0.07f);
            hz[i] = random.Range(900f, 3200f);
            decay[i] = random.Range(0.01f, 0.03f);
        }

        var buffer = new float[Pcm.Samples(0.7f, sampleRate)];
        Synth.AddTone(buffer, 0, 0.3f, sampleRate, Waveform.Sine, 160f * pitch, 70f * pitch, 0.06f, Envelope.Percussive(0.001f, 0.08f), 0.8f);
        Synth.AddNoise(buffer, 0, 0.2f, sampleRate, ref random, Biquad.BandPass(sampleRate, 1800f * pitch, 1.1f),
            Envelope.Percussive(0.0005f, 0.03f), 4f);
        for (int i = 0; i < splinters; i++)
            Synth.AddNoise(buffer, Pcm.Samples(at[i], sampleRate), 0.12f, sampleRate, ref random, Biquad.BandPass(sampleRate, hz[i], 2.5f),
                Envelope.Percussive(0.0005f, decay[i]), 2.2f - i * 0.3f);
        Pcm.SoftClip(buffer, 1.8f);
        return buffer;
    }

    /// <summary>Adds a body falling onto the canvas at <paramref name="start"/>: about 0.9 s of sound.</summary>
    public static void AddFall(float[] buffer, int start, int sampleRate, ref SynthRandom random, float gain)
    {
        float pitch = random.Jitter(0.06f);
        Synth.AddTone(buffer, start, 0.9f, sampleRate, Waveform.Sine, 85f * pitch, 38f * pitch, 0.12f,
            Envelope.Percussive(0.002f, 0.18f), gain);
        Synth.AddNoise(buffer, start, 0.5f, sampleRate, ref random, Biquad.LowPass(sampleRate, 450f, 0.7f),
            Envelope.Percussive(0.001f, 0.09f), 3.5f * gain);
        int bounce = start + Pcm.Samples(random.Range(0.11f, 0.15f), sampleRate);
        Synth.AddTone(buffer, bounce, 0.5f, sampleRate, Waveform.Sine, 72f * pitch, 40f * pitch, 0.08f,
            Envelope.Percussive(0.002f, 0.09f), 0.45f * gain);
        Synth.AddNoise(buffer, bounce, 0.3f, sampleRate, ref random, Biquad.LowPass(sampleRate, 400f, 0.7f),
            Envelope.Percussive(0.001f, 0.05f), 1.6f * gain);
        Synth.AddNoise(buffer, start, 0.7f, sampleRate, ref random, Biquad.BandPass(sampleRate, 2500f, 2f),
            Envelope.Percussive(0.01f, 0.12f), 0.9f * gain);
    }

    /// <summary>A soft heel on canvas with a little scuff after it.</summary>
    public static float[] FootStep(int sampleRate, ref SynthRandom random)
    {
        float pitch = random.Jitter(0.12f);
        var buffer = new float[Pcm.Samples(0.16f, sampleRate)];
        Synth.AddNoise(buffer, 0, 0.16f, sampleRate, ref random, Biquad.LowPass(sampleRate, 750f * pitch, 0.7f),
            Envelope.Percussive(0.002f, 0.025f), 3.5f);
        Synth.AddTone(buffer, 0, 0.16f, sampleRate, Waveform.Sine, 115f * pitch, 70f * pitch, 0.03f,
            Envelope.Percussive(0.001f, 0.03f), 0.4f);
        int scuff = Pcm.Samples(random.Range(0.02f, 0.045f), sampleRate);
        Synth.AddNoise(buffer, scuff, 0.1f, sampleRate, ref random, Biquad.BandPass(sampleRate, 2600f * pitch, 1f),
            Envelope.Percussive(0.008f, 0.03f), 0.7f);
        return buffer;
    }

    /// <summary>A fist cutting the air: noise whose pitch rises as the swing comes closer.</summary>
    public static float[] Whoosh(int sampleRate, ref SynthRandom random)
    {
        float pitch = random.Jitter(0.15f);
        float seconds = 0.3f * random.Jitter(0.1f);
        var buffer = new float[Pcm.Samples(seconds, sampleRate)];
        Synth.AddSweptNoise(buffer, 0, seconds, sampleRate, ref random, 320f * pitch, 1900f * pitch, 1.6f,
            Envelope.Percussive(seconds * 0.45f, seconds * 0.2f), 4f);
        return buffer;
    }

    private static float[] Punch(int sampleRate, ref SynthRandom random, Blow blow)
    {
        float pitch = random.Jitter(0.08f);
        var buffer = new float[Pcm.Samples(blow.Seconds, sampleRate)];
        Synth.AddTone(buffer, 0, blow.Seconds, sampleRate, Waveform.Sine, blow.ThumpFromHz * pitch, blow.ThumpToHz * pitch,
            blow.ThumpDecay * 0.6f, Envelope.Percussive(0.001f, blow.ThumpDecay * random.Jitter(0.15f)), blow.ThumpGain);

        int bursts = 2 + random.Next(0, 2);
        for (int b = 0; b < bursts; b++)
        {
            int at = b == 0 ? 0 : Pcm.Samples(random.Range(0.002f, 0.009f), sampleRate);
            var slap = Biquad.BandPass(sampleRate, blow.SlapHz * pitch * random.Jitter(0.2f), blow.SlapQ);
            Synth.AddNoise(buffer, at, blow.Seconds, sampleRate, ref random, slap,
                Envelope.Percussive(0.0005f, blow.SlapDecay * random.Jitter(0.2f)), blow.SlapGain * (b == 0 ? 1f : 0.45f));
        }

        if (blow.CrackGain > 0f)
        {
            Synth.AddNoise(buffer, 0, 0.03f, sampleRate, ref random, Biquad.HighPass(sampleRate, 3500f, 0.7f),
                Envelope.Percussive(0.0002f, 0.004f), blow.CrackGain);
        }

        Pcm.SoftClip(buffer, blow.Drive);
        return buffer;
    }
}
