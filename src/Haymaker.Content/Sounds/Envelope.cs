namespace Haymaker.Content.Sounds;

/// <summary>
/// Amplitude envelope: linear attack, exponential decay towards the sustain level while the gate is held, then a
/// linear release to exactly zero (so a note never ends on a click).
/// </summary>
internal readonly struct Envelope
{
    private readonly float attack;
    private readonly float decay;
    private readonly float sustain;
    private readonly float gate;
    private readonly float release;

    private Envelope(float attack, float decay, float sustain, float gate, float release)
    {
        this.attack = MathF.Max(0f, attack);
        this.decay = MathF.Max(1e-4f, decay);
        this.sustain = sustain;
        this.gate = gate;
        this.release = MathF.Max(1e-4f, release);
    }

    /// <summary>Struck sound: rises in <paramref name="attack"/> s, then falls by 1/e every <paramref name="decay"/> s.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, float.PositiveInfinity, 1e-4f);

    /// <summary>Held note: released <paramref name="gate"/> s after its start, silent <paramref name="release"/> s later.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float gate, float release) =>
        new(attack, decay, sustain, gate, release);

    /// <summary>Seconds until the envelope is silent; infinite for percussive envelopes.</summary>
    public float Length => gate + release;

    /// <summary>Seconds until the envelope is silent or, without sustain, 80 dB down: no point computing past it.</summary>
    public float AudibleLength => sustain <= 0f ? MathF.Min(Length, attack + decay * 9.2f) : Length;

    /// <summary>Walks the envelope one sample at a time: no exponentials per sample.</summary>
    public EnvelopeCursor Start(int sampleRate) => new(
        ToSamples(attack, sampleRate), ToSamples(gate, sampleRate), Math.Max(1, ToSamples(release, sampleRate)),
        MathF.Exp(-1f / (decay * sampleRate)), sustain);

    private static int ToSamples(float seconds, int sampleRate) =>
        seconds * sampleRate >= int.MaxValue ? int.MaxValue : (int)MathF.Round(seconds * sampleRate);
}
