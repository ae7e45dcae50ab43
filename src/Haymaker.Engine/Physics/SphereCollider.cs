/*
 * Gives the Collider base a ball's centre, scaled size, physics shape and bounds; both setters
 * store the new value before calling ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haymaker.Engine.Physics;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centreValue;
    private float radiusValue = 0.5f;

    public Vector3 center { get => centreValue; set { centreValue = value; ShapeChanged(); } }
    public float radius { get => radiusValue; set { radiusValue = value; ShapeChanged(); } }

    internal override Vector3 LocalCentre => centreValue;

    /// <summary>(world radius, 0, 0).</summary>
    internal override Vector3 Dimensions(Vector3 s)
        => new(AtLeast(radiusValue * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-4f), 0f, 0f);

    /// <summary>
    /// The scale is already in dims.X: radius 0.5 under scale (1, 3, 2) gives 1.5.
    /// </summary>
    internal override RigidBodyShape CreatePrimitive(Vector3 dims) => new SphereShape(dims.X);

    /// <summary>
    /// The diameter goes on each axis; turn is unused because rotating a ball leaves its extent
    /// unchanged.
    /// </summary>
    internal override Bounds WorldBounds(Vector3 centre, Quaternion turn, Vector3 dims) => new(centre, new Vector3(dims.X * 2f));
}
