using System.Numerics;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// One unit primitive of a <see cref="StaticParts"/> set: its mesh, its material and its place under the set's
/// object, kept as the matrix a child transform with that position, rotation and scale would have.
/// </summary>
public readonly struct StaticPart
{
    public readonly PrimitiveKind mesh;
    public readonly Material material;
    /// <summary>Scale, then rotation, then translation, relative to the set's object (row vectors).</summary>
    public readonly Matrix4x4 local;

    public StaticPart(PrimitiveKind mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        this.mesh = mesh;
        this.material = material;
        local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
    }
}
