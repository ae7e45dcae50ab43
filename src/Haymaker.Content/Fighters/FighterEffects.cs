using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Fighters;

/// <summary>The short effects of a fight: six hit sparks, the block flash and the dust puffs; each removes itself.</summary>
public static class FighterEffects
{
    /// <summary>The spark resources the struck opponent picks from: "HitEffect0" followed by 1 to 6.</summary>
    public static readonly string[] HitEffectNames = ["HitEffect01", "HitEffect02", "HitEffect03", "HitEffect04", "HitEffect05", "HitEffect06"];

    private static readonly Color[] SparkColours =
    [
        new(1f, 0.95f, 0.6f, 1f), new(1f, 0.8f, 0.35f, 1f), new(1f, 0.6f, 0.25f, 1f),
        new(1f, 1f, 0.85f, 1f), new(1f, 0.7f, 0.5f, 1f), new(0.95f, 0.9f, 1f, 1f),
    ];

    public static ObjectTemplate HitSpark(int i) => Puff(HitEffectNames[i], SparkColours[i], 0.22f + 0.03f * i, 0.25f, PrimitiveKind.Sphere);

    public static ObjectTemplate[] HitSparks()
    {
        var list = new ObjectTemplate[6];
        for (int i = 0; i < list.Length; i++) list[i] = HitSpark(i);
        return list;
    }

    public static readonly ObjectTemplate DefendFlash = Puff("DefendEffect", new Color(0.55f, 0.8f, 1f, 1f), 0.45f, 0.2f, PrimitiveKind.Sphere);
    public static readonly ObjectTemplate DustLand = Puff("DustEffectLand", new Color(0.75f, 0.7f, 0.62f, 1f), 0.6f, 0.5f, PrimitiveKind.Cylinder, flat: true);
    public static readonly ObjectTemplate DustJump = Puff("DustEffectJump", new Color(0.75f, 0.7f, 0.62f, 1f), 0.4f, 0.35f, PrimitiveKind.Cylinder, flat: true);

    private static ObjectTemplate Puff(string name, Color colour, float size, float life, PrimitiveKind shape, bool flat = false)
        => new(name, root =>
        {
            var r = root.AddComponent<MeshRenderer>();
            r.mesh = shape;
            r.material = new Material(colour, unlit: true, emission: 1f);
            root.transform.localScale = flat ? new Vector3(size, 0.04f, size) : new Vector3(size, size, size);
            EngineObject.Destroy(root, life);
        });
}
