namespace Haymaker.Content.Sounds;

/// <summary>First-order smoothing filter: a gentle low-pass, and the matching high-pass (input minus low-pass).</summary>
internal struct OnePole
{
    private readonly float a;
    private float y;

    public OnePole(int sampleRate, float hz) => a = MathF.Exp(-MathF.Tau * hz / sampleRate);

    public float LowPass(float x) => y = x + a * (y - x);

    public float HighPass(float x) => x - LowPass(x);
}
