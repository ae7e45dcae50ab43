/*
 * Builds short effects as float sample arrays for a given sample rate. Each public method
 * allocates its own buffer, mixes tones, FM notes or noise into it at sample offsets, and returns
 * it, so nothing is kept between calls. Mixing is additive, so a filter run over the whole buffer
 * shapes just what was added before it, which makes statement order matter where one is used. Only
 * the methods with a noise layer draw from random.
 */
namespace Haymaker.Content.Sounds;

/// <summary>Buttons, coins and purchases: short, bright and clearly pitched so they read over the music.</summary>
internal static class InterfaceSounds
{
    /// <summary>Two quick rising notes: the game's general button sound.</summary>
    public static float[] CharSelect(int sampleRate, ref SynthRandom random)
    {
        // The length is the second blip's start plus AddBlip's fixed 0.12 s: 0.05 + 0.12 = 0.17.
        // Moving that blip later means lengthening this too.
        var buffer = new float[Pcm.Samples(0.17f, sampleRate)];
        AddBlip(buffer, 0, sampleRate, Synth.Hz(88), 0.03f, 0.8f);
        AddBlip(buffer, Pcm.Samples(0.05f, sampleRate), sampleRate, Synth.Hz(93), 0.05f, 0.8f);
        return buffer;
    }

    /// <summary>A dry tick for plain menu buttons.</summary>
    public static float[] ButtonClick(int sampleRate, ref SynthRandom random)
    {
        var buffer = new float[Pcm.Samples(0.05f, sampleRate)];
        Synth.AddTone(buffer, 0, 0.05f, sampleRate, Waveform.Sine, 2300f, 800f, 0.012f, Envelope.Percussive(0.0005f, 0.009f), 1f);
        // A 10 ms burst of noise, high-passed at 4 kHz, sits on the onset above the falling sine
        // and gives the tick its hard edge.
        Synth.AddNoise(buffer, 0, 0.01f, sampleRate, ref random, Biquad.HighPass(sampleRate, 4000f, 0.7f),
            Envelope.Percussive(0.0002f, 0.0025f), 0.8f);
        return buffer;
    }

    /// <summary>A rising major arpeggio ending on a held octave: let's go.</summary>
    public static float[] ButtonStart(int sampleRate, ref SynthRandom random)
    {
        var buffer = new float[Pcm.Samples(0.65f, sampleRate)];
        ReadOnlySpan<int> notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            // The top note is held longer and at a higher sustain; the earlier ones get 0.1 s but
            // start 0.06 s apart, so neighbours overlap by 0.04 s.
            bool last = i == notes.Length - 1;
            int at = Pcm.Samples(0.06f * i, sampleRate);
            float seconds = last ? 0.45f : 0.1f;
            // Subtracting 0.05 s leaves room for the 0.05 s release inside the tone's length: the
            // last note is 0.4 + 0.05 = 0.45 s, and from its start at 0.18 s it ends at 0.63 s,
            // within the 0.65 s buffer.
            var envelope = Envelope.Adsr(0.003f, last ? 0.2f : 0.05f, last ? 0.4f : 0.2f, seconds - 0.05f, 0.05f);
            float hz = Synth.Hz(notes[i]);
            Synth.AddTone(buffer, at, seconds, sampleRate, Waveform.Pulse25, hz, hz, 0.001f, envelope, 0.35f);
            Synth.AddTone(buffer, at, seconds, sampleRate, Waveform.Triangle, hz * 2f, hz * 2f, 0.001f, envelope, 0.3f);
        }
        // Filtering once after the loop softens all four notes together, including where they
        // overlap.
        Biquad.LowPass(sampleRate, 5000f, 0.7f).Process(buffer);
        return buffer;
    }

    /// <summary>Two bright metallic tings, a fifth up: a coin earned.</summary>
    public static float[] Coin(int sampleRate, ref SynthRandom random)
    {
        var buffer = new float[Pcm.Samples(0.5f, sampleRate)];
        Synth.AddFm(buffer, 0, 0.1f, sampleRate, Synth.Hz(93), 2f, 2.5f, 0.04f, Envelope.Adsr(0.001f, 0.05f, 0.5f, 0.06f, 0.02f), 0.7f);
        // Note 100 is seven semitones above 93, which is the fifth. It enters at 0.07 s, before
        // the first note's 0.1 s is over, and ends at 0.49 s.
        Synth.AddFm(buffer, Pcm.Samples(0.07f, sampleRate), 0.42f, sampleRate, Synth.Hz(100), 2f, 2.5f, 0.05f,
            Envelope.Percussive(0.001f, 0.12f), 0.8f);
        return buffer;
    }

    /// <summary>A drawer thunk and a ringing chord of bells: something bought.</summary>
    public static float[] Purchase(int sampleRate, ref SynthRandom random)
    {
        var buffer = new float[Pcm.Samples(1.1f, sampleRate)];
        Synth.AddNoise(buffer, 0, 0.12f, sampleRate, ref random, Biquad.BandPass(sampleRate, 3000f, 0.8f),
            Envelope.Percussive(0.001f, 0.025f), 2f);
        Synth.AddTone(buffer, 0, 0.15f, sampleRate, Waveform.Sine, 220f, 120f, 0.05f, Envelope.Percussive(0.001f, 0.04f), 0.6f);
        // The bells wait 0.08 s so the noise and low tone are heard first as the thunk.
        int ring = Pcm.Samples(0.08f, sampleRate);
        ReadOnlySpan<int> chord = [88, 92, 95, 100];
        for (int i = 0; i < chord.Length; i++)
        {
            // Each bell enters 25 ms after the one before, at 0.08, 0.105, 0.13 and 0.155 s, so
            // the chord is strummed rather than struck at once.
            int at = ring + Pcm.Samples(0.025f * i, sampleRate);
            Synth.AddFm(buffer, at, 1f, sampleRate, Synth.Hz(chord[i]), 3.5f, 1.4f, 0.12f,
                Envelope.Percussive(0.002f, 0.3f), 0.3f);
        }
        return buffer;
    }

    /// <summary>A rising sweep that opens into a sparkling arpeggio: stronger.</summary>
    public static float[] Upgrade(int sampleRate, ref SynthRandom random)
    {
        var buffer = new float[Pcm.Samples(0.95f, sampleRate)];
        Synth.AddTone(buffer, 0, 0.4f, sampleRate, Waveform.Saw, 220f, 880f, 0.35f, Envelope.Adsr(0.02f, 0.3f, 0.7f, 0.33f, 0.07f), 0.35f);
        // The second sweep is slightly sharp of the first, by 1.5 Hz at 220 and 3 Hz at 880, so
        // the two beat against each other and sound thicker.
        Synth.AddTone(buffer, 0, 0.4f, sampleRate, Waveform.Square, 221.5f, 883f, 0.35f, Envelope.Adsr(0.02f, 0.3f, 0.7f, 0.33f, 0.07f), 0.2f);
        // Runs before the arpeggio is mixed in, so it dulls the saw and square but leaves the
        // sparkle bright. Moving it below the loop would muffle both.
        Biquad.LowPass(sampleRate, 3500f, 0.8f).Process(buffer);
        ReadOnlySpan<int> sparkle = [84, 88, 91, 96];
        for (int i = 0; i < sparkle.Length; i++)
        {
            // The first note lands at 0.32 s, while the 0.4 s sweep is still fading, which joins
            // the two parts without a gap.
            int at = Pcm.Samples(0.32f + 0.055f * i, sampleRate);
            Synth.AddFm(buffer, at, 0.5f, sampleRate, Synth.Hz(sparkle[i]), 2f, 1.8f, 0.05f, Envelope.Percussive(0.001f, 0.12f), 0.45f);
        }
        return buffer;
    }

    /// <summary>Two low falling buzzes: not enough coins.</summary>
    public static float[] Denied(int sampleRate, ref SynthRandom random)
    {
        var buffer = new float[Pcm.Samples(0.42f, sampleRate)];
        Synth.AddTone(buffer, 0, 0.13f, sampleRate, Waveform.Square, 220f, 220f, 0.001f, Envelope.Adsr(0.004f, 0.05f, 0.7f, 0.1f, 0.03f), 0.5f);
        // Starts 0.02 s after the first buzz ends, so the two stay distinct, and finishes at 0.41
        // s, inside the 0.42 s buffer.
        Synth.AddTone(buffer, Pcm.Samples(0.15f, sampleRate), 0.26f, sampleRate, Waveform.Square, 175f, 165f, 0.2f,
            Envelope.Adsr(0.004f, 0.08f, 0.7f, 0.2f, 0.06f), 0.5f);
        Biquad.LowPass(sampleRate, 1800f, 0.7f).Process(buffer);
        return buffer;
    }

    /// <summary>
    /// Adds a triangle note with a quieter sine an octave above it. The tone length is fixed at
    /// 0.12 s whatever the decay, so a caller sizes its buffer to at least that much past the
    /// start.
    /// </summary>
    private static void AddBlip(float[] buffer, int at, int sampleRate, float hz, float decay, float gain)
    {
        var envelope = Envelope.Percussive(0.002f, decay);
        Synth.AddTone(buffer, at, 0.12f, sampleRate, Waveform.Triangle, hz, hz, 0.001f, envelope, gain);
        Synth.AddTone(buffer, at, 0.12f, sampleRate, Waveform.Sine, hz * 2f, hz * 2f, 0.001f, envelope, gain * 0.25f);
    }
}
