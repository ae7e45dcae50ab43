/*
 * Reduces a capsule to dims of world radius and total height, from which the shape and bounds are
 * built along Y. AxisTurn supplies the rotation from Y to the chosen axis, and the setters call
 * ShapeChanged after storing.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haymaker.Engine.Physics;

/// <summary>A capsule: a cylinder with round caps, <see cref="height"/> tall overall, along a local axis (0 x, 1 y, 2 z).</summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private Vector3 centreValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int axis = 1;

    public Vector3 center { get => centreValue; set { centreValue = value; ShapeChanged(); } }
    public float radius { get => radiusValue; set { radiusValue = value; ShapeChanged(); } }
    public float height { get => heightValue; set { heightValue = value; ShapeChanged(); } }

    /// <summary>The local axis the capsule runs along: 0 x, 1 y, 2 z.</summary>
    public int direction { get => axis; set { axis = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override Vector3 LocalCentre => centreValue;

    internal override Quaternion AxisTurn => axis switch { 0 => YToX, 2 => YToZ, _ => Quaternion.Identity };

    /// <summary>(world radius, world total height, 0).</summary>
    internal override Vector3 Dimensions(Vector3 s)
    {
        float along = axis switch { 0 => s.X, 2 => s.Z, _ => s.Y };
        // The cross-section must stay round, so the larger of the two sideways scales wins: axis 1
        // with scale (2, 3, 1) and radius 0.5 gives r = 1.
        float across = axis switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        float r = AtLeast(radiusValue * across, 1e-4f);
        // Height never drops below the two caps; radius 1 with height 1 at unit scale gives h = 2,
        // which CreatePrimitive turns into a sphere.
        float h = MathF.Max(heightValue * along, 2f * r);
        return new Vector3(r, h, 0f);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 dims)
    {
        // Length of the cylinder without its caps: dims (0.5, 2, 0) leave 1.
        float length = dims.Y - 2f * dims.X;
        return length > 1e-4f ? new CapsuleShape(dims.X, length) : new SphereShape(dims.X);
    }

    internal override Bounds WorldBounds(Vector3 centre, Quaternion turn, Vector3 dims)
    {
        // Half extents of the line between the cap centres; turn must already carry Y onto the
        // capsule's axis.
        var halfSegment = Vector3.Abs(Vector3.Transform(Vector3.UnitY, turn)) * MathF.Max(0f, dims.Y * 0.5f - dims.X);
        return new Bounds(centre, (halfSegment + new Vector3(dims.X)) * 2f);
    }
}
