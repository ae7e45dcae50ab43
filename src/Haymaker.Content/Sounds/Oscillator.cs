namespace Haymaker.Content.Sounds;

/// <summary>
/// Phase-accumulating oscillator. Saw and pulse edges are smoothed with PolyBLEP so high notes do not alias into buzz.
/// The frequency is passed per sample, so glides and vibrato cost nothing extra.
/// </summary>
internal struct Oscillator
{
    private readonly Waveform wave;
    private double phase;

    public Oscillator(Waveform wave, double startPhase = 0)
    {
        this.wave = wave;
        phase = startPhase - Math.Floor(startPhase);
    }

    public float Next(float hz, int sampleRate)
    {
        double dt = hz / sampleRate;
        double t = phase;
        double value = wave switch
        {
            Waveform.Sine => MathF.Sin((float)(t * Math.Tau)),
            Waveform.Triangle => 1.0 - 4.0 * Math.Abs(t - 0.5),
            Waveform.Saw => 2.0 * t - 1.0 - PolyBlep(t, dt),
            Waveform.Square => Pulse(t, dt, 0.5),
            Waveform.Pulse25 => Pulse(t, dt, 0.25),
            _ => 0.0,
        };
        phase += dt;
        if (phase >= 1.0)
            phase -= Math.Floor(phase);
        return (float)value;
    }

    private static double Pulse(double t, double dt, double width)
    {
        double value = t < width ? 1.0 : -1.0;
        value += PolyBlep(t, dt);
        double fall = t - width;
        if (fall < 0)
            fall += 1.0;
        value -= PolyBlep(fall, dt);
        return value - (2.0 * width - 1.0); // a narrow pulse is not centred on zero
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
