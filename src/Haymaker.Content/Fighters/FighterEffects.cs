using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Fighters;

/// <summary>The short effects of a fight: six impact bursts, the block flash and the dust puffs; each removes itself.</summary>
public static class FighterEffects
{
    /// <summary>The spark resources the struck opponent picks from: "HitEffect0" followed by 1 to 6.</summary>
    public static readonly string[] HitEffectNames = ["HitEffect01", "HitEffect02", "HitEffect03", "HitEffect04", "HitEffect05", "HitEffect06"];

    private static readonly Color[] SparkColours =
    [
        new(1f, 0.85f, 0.2f, 1f), new(1f, 0.6f, 0.1f, 1f), new(1f, 0.4f, 0.1f, 1f),
        new(1f, 0.95f, 0.45f, 1f), new(1f, 0.5f, 0.3f, 1f), new(0.6f, 0.8f, 1f, 1f),
    ];

    /// <summary>Shards per burst: every other one longer, for a star rather than a wheel.</summary>
    public const int Shards = 8;

    /// <summary>
    /// Burst i: a white-hot core and a star of shards in spark colour i (each burst turns its star a little
    /// differently), drawn unlit and added onto the scene; about a metre across at size 1.
    /// </summary>
    private static ObjectTemplate HitSpark(int i) => new(HitEffectNames[i], root =>
    {
        var parts = new MeshRenderer[Shards + 1];
        var colours = new Color[Shards + 1];
        parts[0] = Glow(root.transform, "Core", PrimitiveKind.Sphere, new Color(1f, 1f, 0.95f, 1f));
        parts[0].transform.localScale = new Vector3(0.24f, 0.24f, 0.02f);
        colours[0] = parts[0].material.color;
        float turn = i * 7.5f;
        for (int s = 0; s < Shards; s++)
        {
            float deg = turn + s * 360f / Shards;
            float rad = deg * MathF.PI / 180f;
            float length = s % 2 == 0 ? 0.36f : 0.22f;
            float from = 0.1f;
            var shard = Glow(root.transform, "Shard", PrimitiveKind.Box, SparkColours[i]);
            shard.transform.localPosition = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * (from + length / 2f);
            shard.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rad - MathF.PI / 2f);
            shard.transform.localScale = new Vector3(0.07f, length, 0.01f);
            parts[s + 1] = shard;
            colours[s + 1] = SparkColours[i];
        }
        var burst = root.AddComponent<ImpactBurst>();
        burst.parts = parts;
        burst.colours = colours;
    });

    private static MeshRenderer Glow(Transform parent, string name, PrimitiveKind shape, Color colour)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = shape;
        r.material = new Material(colour, unlit: true, emission: 1f) { additive = true };
        return r;
    }

    /// <summary>
    /// The six bursts, made once: recipes hold nothing of a game, so every game and every fighter shares them, and
    /// a game's pool hands out the copies of each again from match to match.
    /// </summary>
    public static readonly ObjectTemplate[] Sparks = [HitSpark(0), HitSpark(1), HitSpark(2), HitSpark(3), HitSpark(4), HitSpark(5)];

    /// <summary>A fighter's own list of the six bursts (the shared recipes).</summary>
    public static ObjectTemplate[] HitSparks() => (ObjectTemplate[])Sparks.Clone();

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
            root.AddComponent<Fleeting>().Life = life;
        });
}
