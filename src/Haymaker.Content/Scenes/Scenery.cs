using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Scenes;

/// <summary>
/// Static scenery held as data: primitives and named groups of them, each placed under its parent as a child
/// object would be. Built once, then <see cref="PlaceOn"/> gives every load one object per group whose
/// <see cref="StaticParts"/> share this part list, instead of one object per primitive.
/// </summary>
internal sealed class Scenery
{
    private readonly SceneryMaterials materials;
    private readonly string name;
    private readonly Vector3 position;
    private readonly Quaternion rotation;
    private readonly List<StaticPart> building = new();
    private readonly List<Scenery> groups = new();
    private StaticPart[]? parts;

    /// <param name="materials">the game's shared scenery materials, which every part takes its look from</param>
    public Scenery(SceneryMaterials materials) : this(materials, "", Vector3.Zero, Quaternion.Identity) { }

    private Scenery(SceneryMaterials materials, string name, Vector3 position, Quaternion rotation)
    {
        this.materials = materials;
        this.name = name;
        this.position = position;
        this.rotation = rotation;
    }

    /// <summary>A child group, placed and turned under this one.</summary>
    public Scenery Group(string groupName, Vector3 localPos = default, float yaw = 0f)
    {
        var g = new Scenery(materials, groupName, localPos, yaw != 0f ? Rotation.Euler(0f, yaw, 0f) : Quaternion.Identity);
        groups.Add(g);
        return g;
    }

    /// <summary>A unit primitive scaled to <paramref name="size"/>, turned by <paramref name="turn"/> or else by <paramref name="yaw"/>.</summary>
    public void Add(PrimitiveKind kind, Vector3 localPos, Vector3 size, Color color, float yaw = 0f, float emission = 0f,
        bool unlit = false, Quaternion? turn = null)
    {
        var r = turn ?? (yaw != 0f ? Rotation.Euler(0f, yaw, 0f) : Quaternion.Identity);
        building.Add(new StaticPart(kind, materials.For(color, unlit, emission), localPos, r, size));
    }

    public void Box(Vector3 localPos, Vector3 size, Color color, float yaw = 0f, float emission = 0f)
        => Add(PrimitiveKind.Box, localPos, size, color, yaw, emission);

    /// <summary>
    /// Puts this scenery's parts on <paramref name="target"/> and an object for each group under it. The group objects
    /// are plain part sets, so the game keeps them: a later load places the same ones again.
    /// </summary>
    public void PlaceOn(GameObject target)
    {
        PutParts(target);
        var kept = target.game.KeptTrees;
        foreach (var g in groups)
        {
            if (kept.TryPlace<Scenery>(g, target.transform, out _)) continue;
            kept.Keep(g, g.Build(target), g);
        }
    }

    private void PutParts(GameObject target)
    {
        parts ??= building.ToArray();
        if (parts.Length > 0) target.AddComponent(new StaticParts { parts = parts });
    }

    /// <summary>This group's object under <paramref name="parent"/>, with its parts and its own groups.</summary>
    private GameObject Build(GameObject parent)
    {
        var go = new GameObject(parent.game, name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        PutParts(go);
        foreach (var g in groups) g.Build(go);
        return go;
    }
}
