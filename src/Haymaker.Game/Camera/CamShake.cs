using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Timing;

namespace Haymaker.Game.Camera;

/// <summary>
/// Shakes its object (the camera inside its rig) in local coordinates along three curves of the shake's progress,
/// then puts it back at the local origin. Overlapping shakes each write the position every frame.
/// </summary>
public class CamShake : Behaviour
{
    public AnimationCurve camShakeY = DefaultY();
    public AnimationCurve camShakeX = DefaultX();
    public AnimationCurve camShakeZ = DefaultZ();
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    /// <summary>Starts one shake of the given strength.</summary>
    public void Shake(float intensity) => RunCoroutine(DoShake(intensity));

    /// <summary>The shake routine, not started. The progress grows by frame time ÷ <see cref="time"/> and runs while it is below <see cref="time"/>.</summary>
    public IEnumerator DoShake(float scale)
    {
        float rx = Rand.Range(0, 2) == 0 ? -1f : 1f;
        float ry = Rand.Range(0, 2) == 0 ? -1f : 1f;
        float rz = Rand.Range(0, 2) == 0 ? -1f : 1f;
        float p = 0f;
        scale *= multiplier;
        while (p < time)
        {
            float x = camShakeX.Evaluate(p) * scale;
            float y = camShakeY.Evaluate(p) * scale;
            float z = camShakeZ.Evaluate(p) * scale;
            if (randomize) { x *= rx; y *= ry; z *= rz; }
            transform.localPosition = new Vector3(x, y, z);
            yield return null;
            p += Time.deltaTime / time;
        }
        transform.localPosition = Vector3.Zero;
    }

    // A punchy jolt dying away over the default half second of progress.
    public static AnimationCurve DefaultX() => new(
        new(0f, 0f), new(0.04f, 0.5f), new(0.1f, -0.4f), new(0.16f, 0.3f), new(0.22f, -0.2f),
        new(0.3f, 0.12f), new(0.38f, -0.06f), new(0.5f, 0f));

    public static AnimationCurve DefaultY() => new(
        new(0f, 0f), new(0.03f, -0.6f), new(0.08f, 0.45f), new(0.14f, -0.3f), new(0.2f, 0.2f),
        new(0.28f, -0.1f), new(0.36f, 0.05f), new(0.5f, 0f));

    public static AnimationCurve DefaultZ() => new(
        new(0f, 0f), new(0.05f, 0.2f), new(0.12f, -0.12f), new(0.2f, 0.06f), new(0.5f, 0f));
}
