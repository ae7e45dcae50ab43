/*
 * Turns a primitive, a place and a size into a child object with a mesh and a material; Box is a
 * shorthand for Add, and Group makes an empty parent to build under.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Scenes;

/// <summary>Builds scenery out of the renderer's unit primitives.</summary>
internal static class Shapes
{
    public static GameObject Add(Transform parent, string name, PrimitiveKind kind, Vector3 localPos, Vector3 size,
        Color color, float yaw = 0f, float emission = 0f, bool unlit = false)
    {
        var go = new GameObject(parent.gameObject.game, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        // The size becomes the object's scale, which its children inherit, so parts that belong
        // together go under a Group, which leaves its scale alone.
        go.transform.localScale = size;
        if (yaw != 0f) go.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = kind;
        // Decided once, here: an ancestor must be marked static before its parts are added, or
        // each gets a material of its own.
        r.material = UnderStatic(parent) ? SceneryMaterials.Of(go.game).For(color, unlit, emission) : new Material(color, unlit, emission);
        return go;
    }

    /// <summary>A part of static scenery (a hall): its look never changes, so it shares its material.</summary>
    private static bool UnderStatic(Transform parent)
    {
        // Starts at the parent itself and climbs to the root, so one static object covers whatever
        // is built at any depth below it.
        for (var t = parent; t != null; t = t.parent)
            if (t.gameObject.isStatic) return true;
        return false;
    }

    public static GameObject Box(Transform parent, string name, Vector3 localPos, Vector3 size, Color color, float yaw = 0f, float emission = 0f)
        => Add(parent, name, PrimitiveKind.Box, localPos, size, color, yaw, emission);

    public static GameObject Group(Transform parent, string name, Vector3 localPos = default)
    {
        var go = new GameObject(parent.gameObject.game, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        return go;
    }
}
