using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haymaker.Engine.Physics;

/// <summary>The collision shape of one collider, placed in its body's frame; it knows its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Owner;

    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector offset, JMatrix turn) : base(primitive, offset, turn)
        => Owner = owner;
}
