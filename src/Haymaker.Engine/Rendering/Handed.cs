using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// The render boundary between the game's world (a camera facing +z has +x on its right) and the right-handed GL
/// space: a mirror in x. Points map (x, y, z) → (−x, y, z); a world matrix W maps to M·W·M, still a proper rotation,
/// so the (x-symmetric) primitive meshes keep their winding and back faces stay culled.
/// </summary>
public static class Handed
{
    public static Vector3 ToRender(Vector3 p) => new(-p.X, p.Y, p.Z);

    public static Quaternion ToRender(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    /// <summary>The object's local-to-world matrix (row vectors, System.Numerics convention).</summary>
    public static Matrix4x4 LocalToWorld(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent == null ? local : local * LocalToWorld(t.parent);
    }

    /// <summary>A world matrix mirrored into render space and laid out for raylib (transposed).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(ToRenderSpace(world));

    /// <summary>A world matrix mirrored into render space, still in the System.Numerics (row vector) layout.</summary>
    public static Matrix4x4 ToRenderSpace(Matrix4x4 world)
    {
        // M·W·M with M = diag(-1, 1, 1, 1): negate the entries where exactly one index is the x axis
        world.M12 = -world.M12; world.M13 = -world.M13; world.M14 = -world.M14;
        world.M21 = -world.M21; world.M31 = -world.M31; world.M41 = -world.M41;
        return world;
    }
}
