using System.Numerics;
using Haymaker.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haymaker.Engine.Physics;

/// <summary>
/// Puts its object under physics: the physics step applies gravity and the velocity, resolves contacts with the
/// colliders on this object and its children, then moves the object. Moving the object's transform from game code
/// teleports the body. A prop at rest sleeps until something moves it. With <see cref="freezeRotation"/> it never
/// turns by itself (characters stay upright), never sleeps and slides without friction, so a velocity the game sets is
/// the velocity it gets.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    internal PhysicsWorld? world;
    internal JBody? body;
    internal int syncedStamp;
    internal Vector3 pendingForce;        // newtons, applied over the next step
    internal Vector3 pendingAcceleration; // applied over the next step
    internal Vector3 pendingImpulse;      // momentum, applied at the next step
    internal Vector3 pendingVelocityChange;
    internal Vector3 moveTarget;
    internal bool hasMoveTarget;
    internal Vector3 steppedPosition;     // the body's pose after the last step, to notice when a step moved it
    internal Quaternion steppedOrientation;

    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;
    private bool kinematic;
    private float bodyMass = 1f;
    private bool rotationFrozen;

    /// <summary>Apply the world's gravity in each physics step.</summary>
    public bool useGravity { get; set; } = true;

    /// <summary>Velocity in world units per second. Set it inside a physics step (FixedUpdate).</summary>
    public Vector3 velocity
    {
        get => body != null ? (Vector3)body.Velocity : storedVelocity;
        set
        {
            storedVelocity = value;
            if (body == null || body.MotionType == Jitter2.Dynamics.MotionType.Static) return;
            body.Velocity = value;
            if (!body.IsActive && value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? (Vector3)body.AngularVelocity : storedAngularVelocity;
        set
        {
            storedAngularVelocity = value;
            if (body == null || body.MotionType == Jitter2.Dynamics.MotionType.Static || rotationFrozen) return;
            body.AngularVelocity = value;
            if (!body.IsActive && value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body is moved only by the game (transform, <see cref="MovePosition"/>); contacts never push it.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            world?.ApplyBodySettings(this);
        }
    }

    /// <summary>Mass in kilograms (default 1).</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            float m = value > 1e-4f ? value : 1e-4f;
            if (m == bodyMass) return;
            bodyMass = m;
            world?.ApplyBodySettings(this);
        }
    }

    /// <summary>Keep the body from turning: contacts never rotate it, and its contacts have no friction.</summary>
    public bool freezeRotation
    {
        get => rotationFrozen;
        set
        {
            if (rotationFrozen == value) return;
            rotationFrozen = value;
            world?.ApplyBodySettings(this);
        }
    }

    /// <summary>The body's position (its object's pivot). Setting it teleports the body and the object.</summary>
    public Vector3 position
    {
        get
        {
            world?.SyncBody(this);
            return body != null ? (Vector3)body.Position : transform.position;
        }
        set
        {
            transform.position = value;
            world?.TeleportBody(this);
        }
    }

    /// <summary>The body's orientation. Setting it turns the body and the object at once.</summary>
    public Quaternion rotation
    {
        get
        {
            world?.SyncBody(this);
            return body != null ? (Quaternion)body.Orientation : transform.rotation;
        }
        set
        {
            transform.rotation = value;
            world?.TeleportBody(this);
        }
    }

    /// <summary>Adds a force, impulse or velocity change, taken into account at the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
        }
    }

    /// <summary>
    /// Moves the body to a position at the next physics step: a kinematic body travels there during the step
    /// (pushing what is in the way), any other body is placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        moveTarget = target;
        hasMoveTarget = true;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(game).Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    /// <summary>A force, impulse, velocity change or move the next physics step must apply.</summary>
    internal bool HasPendingMotion => hasMoveTarget || pendingForce != Vector3.Zero || pendingAcceleration != Vector3.Zero
        || pendingImpulse != Vector3.Zero || pendingVelocityChange != Vector3.Zero;

    internal Vector3 StoredVelocity => storedVelocity;
    internal Vector3 StoredAngularVelocity => storedAngularVelocity;
}
