using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haymaker.Engine.Physics;

/// <summary>The collision shape of one collider, placed in its body's frame; it knows its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Owner;

    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector offset, JMatrix turn) : base(primitive, offset, turn)
        => Owner = owner;

    /// <summary>
    /// Boxes and spheres answer a ray exactly in their own frame (the turn is a pure rotation: scale is baked into
    /// the measures) instead of through the general support-point search a placed shape would otherwise run.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (OriginalShape is not (BoxShape or SphereShape))
            return base.LocalRayCast(in origin, in direction, out normal, out lambda);
        var turn = Transformation;
        var o = JVector.TransposedTransform(origin - Translation, in turn);
        var d = JVector.TransposedTransform(in direction, in turn);
        bool hit = OriginalShape.LocalRayCast(in o, in d, out var n, out lambda);
        normal = JVector.Transform(in n, in turn);
        return hit;
    }
}
