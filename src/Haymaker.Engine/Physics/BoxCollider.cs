/*
 * Keeps a box in local space and turns it into world edge lengths, a physics shape and bounds;
 * both setters call ShapeChanged, and the shape and bounds use the dims passed in, not the stored
 * size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haymaker.Engine.Physics;

/// <summary>A box of <see cref="size"/> (full edge lengths, local space) around <see cref="center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centreValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center { get => centreValue; set { centreValue = value; ShapeChanged(); } }
    public Vector3 size { get => sizeValue; set { sizeValue = value; ShapeChanged(); } }

    internal override Vector3 LocalCentre => centreValue;

    /// <summary>World edge lengths.</summary>
    internal override Vector3 Dimensions(Vector3 s)
        => Vector3.Max(Vector3.Abs(sizeValue) * s, new Vector3(1e-4f));

    internal override RigidBodyShape CreatePrimitive(Vector3 dims) => new BoxShape(dims.X, dims.Y, dims.Z);

    /// <summary>
    /// RotatedBox gets half edge lengths: dims (2, 4, 6) go in as (1, 2, 3).
    /// </summary>
    internal override Bounds WorldBounds(Vector3 centre, Quaternion turn, Vector3 dims) => RotatedBox(centre, turn, dims * 0.5f);
}
