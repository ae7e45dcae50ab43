namespace Haymaker.Content.Sounds;

/// <summary>Pitched instruments for the music tracks. Each adds one note at <c>at</c> lasting about <c>seconds</c>.</summary>
internal static class Instruments
{
    /// <summary>Saw bass with a sine under it; the filter opens on the attack and closes as the note settles.</summary>
    public static void Bass(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain)
    {
        var envelope = Envelope.Adsr(0.004f, 0.12f, 0.6f, seconds, 0.04f);
        var saw = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Sine);
        var filter = Biquad.LowPass(sampleRate, hz * 4f, 0.9f);
        int n = Math.Min(Pcm.Samples(envelope.AudibleLength, sampleRate), buffer.Length - at);
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / sampleRate;
            if ((i & 31) == 0)
                filter.SetLowPass(sampleRate, hz * 2.5f + 900f * MathF.Exp(-t / 0.08f), 0.9f);
            float x = filter.Process(saw.Next(hz, sampleRate)) * 0.7f + sub.Next(hz, sampleRate) * 0.6f;
            buffer[at + i] += x * level.Next() * gain;
        }
    }

    /// <summary>Two detuned saws and a soft octave below, low-passed: a warm held chord tone.</summary>
    public static void Pad(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain)
    {
        var envelope = Envelope.Adsr(0.08f, 0.5f, 0.7f, seconds, 0.3f);
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.37);
        var low = new Oscillator(Waveform.Triangle);
        var filter = Biquad.LowPass(sampleRate, 1500f, 0.7f);
        int n = Math.Min(Pcm.Samples(envelope.AudibleLength, sampleRate), buffer.Length - at);
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
        {
            float x = a.Next(hz * 1.0035f, sampleRate) + b.Next(hz * 0.9965f, sampleRate) + 0.6f * low.Next(hz * 0.5f, sampleRate);
            buffer[at + i] += filter.Process(x) * level.Next() * gain * 0.4f;
        }
    }

    /// <summary>A short plucked pulse whose brightness dies with it.</summary>
    public static void Pluck(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain)
    {
        var envelope = Envelope.Adsr(0.002f, 0.1f, 0f, seconds, 0.03f);
        var osc = new Oscillator(Waveform.Pulse25);
        var filter = Biquad.LowPass(sampleRate, 4000f, 0.8f);
        int n = Math.Min(Pcm.Samples(envelope.AudibleLength, sampleRate), buffer.Length - at);
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / sampleRate;
            if ((i & 31) == 0)
                filter.SetLowPass(sampleRate, hz * 1.5f + 4000f * MathF.Exp(-t / 0.06f), 0.8f);
            buffer[at + i] += filter.Process(osc.Next(hz, sampleRate)) * level.Next() * gain;
        }
    }

    /// <summary>A singing square-and-saw lead; vibrato comes in once the note has sounded a moment.</summary>
    public static void Lead(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain)
    {
        var envelope = Envelope.Adsr(0.01f, 0.2f, 0.7f, seconds, 0.08f);
        var square = new Oscillator(Waveform.Square);
        var saw = new Oscillator(Waveform.Saw);
        var filter = Biquad.LowPass(sampleRate, 3200f, 0.7f);
        int n = Math.Min(Pcm.Samples(envelope.AudibleLength, sampleRate), buffer.Length - at);
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / sampleRate;
            float depth = 0.006f * MathF.Min(1f, MathF.Max(0f, (t - 0.15f) / 0.2f));
            float f = hz * (1f + depth * MathF.Sin(MathF.Tau * 5.5f * t));
            float x = 0.6f * square.Next(f, sampleRate) + 0.4f * saw.Next(f * 1.002f, sampleRate);
            buffer[at + i] += filter.Process(x) * level.Next() * gain;
        }
    }

    /// <summary>A soft electric piano: a bright FM tine that mellows as it rings.</summary>
    public static void ElectricPiano(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain)
    {
        var envelope = Envelope.Adsr(0.003f, 0.9f, 0.35f, seconds, 0.25f);
        Synth.AddFm(buffer, at, envelope.Length, sampleRate, hz, 1f, 1.6f, 0.25f, envelope, gain);
        Synth.AddFm(buffer, at, 0.2f, sampleRate, hz, 7f, 0.8f, 0.02f, Envelope.Percussive(0.001f, 0.03f), gain * 0.25f);
    }

    /// <summary>A clear, slightly metallic bell for melodies.</summary>
    public static void Bell(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain)
    {
        var envelope = Envelope.Adsr(0.002f, 0.5f, 0f, seconds + 0.6f, 0.2f);
        Synth.AddFm(buffer, at, envelope.Length, sampleRate, hz, 3.5f, 1.5f, 0.3f, envelope, gain);
    }

    /// <summary>A horn held steady, for chords.</summary>
    public static void BrassChord(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain) =>
        Brass(buffer, at, seconds, sampleRate, hz, gain, 0f);

    /// <summary>A horn with a slight vibrato, for melodies.</summary>
    public static void BrassLead(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain) =>
        Brass(buffer, at, seconds, sampleRate, hz, gain, 0.008f);

    /// <summary>
    /// A horn: a saw whose filter swells open on the attack like a player's breath, with an optional vibrato depth.
    /// </summary>
    public static void Brass(float[] buffer, int at, float seconds, int sampleRate, float hz, float gain, float vibrato)
    {
        var envelope = Envelope.Adsr(0.03f, 0.25f, 0.75f, seconds, 0.08f);
        var saw = new Oscillator(Waveform.Saw);
        var body = new Oscillator(Waveform.Saw, 0.5);
        var filter = Biquad.LowPass(sampleRate, hz, 0.8f);
        int n = Math.Min(Pcm.Samples(envelope.AudibleLength, sampleRate), buffer.Length - at);
        var level = envelope.Start(sampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / sampleRate;
            float breath = MathF.Min(1f, t / 0.05f) * (0.55f + 0.45f * MathF.Exp(-t / 0.2f));
            if ((i & 31) == 0)
                filter.SetLowPass(sampleRate, hz * (1.2f + 5f * breath), 0.8f);
            float f = hz * (1f + vibrato * MathF.Sin(MathF.Tau * 5f * t) * MathF.Min(1f, t / 0.3f));
            float x = saw.Next(f, sampleRate) + 0.5f * body.Next(f * 1.004f, sampleRate);
            buffer[at + i] += filter.Process(x) * level.Next() * gain * 0.6f;
        }
    }
}
