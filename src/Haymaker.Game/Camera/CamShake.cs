using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;

namespace Haymaker.Game.Camera;

/// <summary>Shakes the camera object along three curves of the shake's progress.</summary>
public class CamShake : Behaviour
{
    public Func<float, float> camShakeY = p => 0.06f * MathF.Sin(p * 60f) * (1f - p);
    public Func<float, float> camShakeX = p => 0.05f * MathF.Sin(p * 47f) * (1f - p);
    public Func<float, float> camShakeZ = p => 0f;
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    public void Shake(float scale) => StartCoroutine(DoShake(scale));

    public IEnumerator DoShake(float scale)
    {
        float rx = Rand.Range(0, 2) == 0 ? -1f : 1f;
        float ry = Rand.Range(0, 2) == 0 ? -1f : 1f;
        float rz = Rand.Range(0, 2) == 0 ? -1f : 1f;
        float p = 0f;
        scale *= multiplier;
        while (p < time)
        {
            var offset = new Vector3(camShakeX(p) * scale, camShakeY(p) * scale, camShakeZ(p) * scale);
            if (randomize) offset *= new Vector3(rx, ry, rz);
            transform.localPosition = offset;
            yield return null;
            p += Time.deltaTime / time;
        }
        transform.localPosition = Vector3.Zero;
    }
}
