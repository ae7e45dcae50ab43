namespace Haymaker.Game.Camera;

/// <summary>Easing functions: a linear interpolation from start to end whose parameter is reshaped, then clamped to [0, 1].</summary>
public static class MathUtilities
{
    public static float Sinerp(float start, float end, float value)
        => Lerp(start, end, MathF.Sin(value * MathF.PI * 0.5f));

    public static float Coserp(float start, float end, float value)
        => Lerp(start, end, 1f - MathF.Cos(value * MathF.PI * 0.5f));

    public static float CoSinLerp(float start, float end, float value)
        => Lerp(start, end, value * value * (3f - 2f * value));

    private static float Lerp(float start, float end, float t)
    {
        if (t < 0f) t = 0f;
        else if (t > 1f) t = 1f;
        return start + (end - start) * t;
    }
}
