using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Timing;

namespace Haymaker.Content.Fighters;

/// <summary>
/// A landed blow's flash: a hot core and a star of shards turned to the camera, growing and fading over
/// <see cref="Life"/> seconds of game time, then gone. The object's scale when it starts is the burst's size.
/// </summary>
public sealed class ImpactBurst : Behaviour
{
    /// <summary>Seconds from the flash to nothing.</summary>
    public float Life = 0.2f;
    /// <summary>The parts whose colour fades, with their full colours (filled by the template).</summary>
    public MeshRenderer[] parts = [];
    public Color[] colours = [];

    private float size = 1f;
    private float age;

    protected override void Start()
    {
        size = transform.localScale.X;
        age = 0f;
        Pose(0f);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        float k = Life > 0f ? age / Life : 1f;
        if (k >= 1f)
        {
            Destroy(gameObject);
            return;
        }
        Pose(k);
    }

    /// <summary>At progress k (0..1): faces the camera, grows quickly then slowly, fades out.</summary>
    private void Pose(float k)
    {
        var cam = RenderRegistry.Of(game).MainCamera;
        if (cam != null) transform.LookAt(cam.transform.position);
        float grow = 0.6f + 0.4f * (1f - (1f - k) * (1f - k));
        transform.localScale = new Vector3(size * grow);
        float fade = MathF.Pow(1f - k, 1.5f);
        for (int i = 0; i < parts.Length; i++)
        {
            var c = colours[i];
            parts[i].material.color = new Color(c.r, c.g, c.b, c.a * fade);
        }
    }
}
