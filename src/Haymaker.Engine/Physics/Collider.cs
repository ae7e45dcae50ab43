using System.Numerics;
using Haymaker.Engine.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haymaker.Engine.Physics;

/// <summary>
/// A solid or trigger volume on an object. It joins the world when enabled and leaves it when disabled or destroyed.
/// It moves with its object (parents and scale included). Under a <see cref="Rigidbody"/> (on this object or a parent)
/// it is part of that body; otherwise it is static scenery, teleported when its object is moved. A trigger never
/// blocks anything: it reports "OnTriggerEnter" / "OnTriggerExit" to both objects instead.
/// </summary>
public abstract class Collider : Behaviour
{
    internal PhysicsWorld? world;
    internal Rigidbody? attached;
    internal ColliderShape? shape;
    internal JBody? ownBody;
    internal int id;
    internal int syncedStamp;
    internal int paramVersion;
    internal Vector3 builtDims;
    internal Vector3 builtOffset;
    internal Quaternion builtTurn = Quaternion.Identity;
    private bool trigger;

    /// <summary>A trigger volume reports overlaps and blocks nothing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            world?.OnColliderFlagsChanged(this);
        }
    }

    /// <summary>The body this collider belongs to (on its object or a parent), or null for static scenery.</summary>
    public Rigidbody? attachedRigidbody => world != null ? attached : GetComponentInParent<Rigidbody>();

    /// <summary>The collider's world-space axis-aligned box at its object's current pose.</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            Vector3 worldCentre = t.TransformPoint(LocalCentre);
            Quaternion turn = t.rotation * AxisTurn;
            return WorldBounds(worldCentre, turn, Dimensions(Abs(t.lossyScale)));
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    internal abstract Vector3 LocalCentre { get; }

    /// <summary>Turn from the shape's own frame (capsules run along y) to the object's frame.</summary>
    internal virtual Quaternion AxisTurn => Quaternion.Identity;

    /// <summary>The shape's world-unit measures at a scale (kind-specific, compared to decide a rebuild).</summary>
    internal abstract Vector3 Dimensions(Vector3 absScale);

    /// <summary>A new primitive of those measures, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 dims);

    /// <summary>The world box of the shape placed at a centre and turn.</summary>
    internal abstract Bounds WorldBounds(Vector3 centre, Quaternion turn, Vector3 dims);

    /// <summary>Call after a measure (centre, size, radius...) changes so the world rebuilds the shape.</summary>
    protected void ShapeChanged() => paramVersion++;

    protected internal override void OnEnable() => PhysicsWorld.Of(game).Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    internal static float AtLeast(float v, float min) => v > min ? v : min;

    /// <summary>Box of a rotated box with those half extents.</summary>
    internal static Bounds RotatedBox(Vector3 centre, Quaternion turn, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(turn);
        var ext = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds(centre, ext * 2f);
    }
}
