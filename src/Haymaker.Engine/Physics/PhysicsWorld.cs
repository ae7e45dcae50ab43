using System.Numerics;
using System.Runtime.CompilerServices;
using Haymaker.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haymaker.Engine.Physics;

/// <summary>
/// The physics of one game, stepped inside the engine's fixed step after the behaviours' FixedUpdate:
/// teleport bodies whose objects game code moved, apply gravity and forces, solve (single-threaded, deterministic),
/// move the objects of the bodies, then report trigger overlaps that began or ended. Bodies that have rested for a
/// second sleep and cost nothing per step until something touches, moves or pushes them; bodies the game drives by
/// velocity (upright ones, with rotation frozen) never sleep, so the velocity the game sets is always the one they get.
/// Obtain it with <see cref="Of"/>; the static <see cref="Physics"/> facade goes to the current game's world.
/// The physics library keeps its bodies in memory outside the managed heap: the world is disposed with its game.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem, ISceneChangeListener, IDisposable
{
    private static readonly Action<Arbiter> FrictionlessContact = MakeFrictionless;
    /// <summary>How long a game-driven body must rest before it may sleep: longer than any run.</summary>
    private static readonly TimeSpan NeverSleeps = TimeSpan.FromDays(3650);

    private readonly GameInstance game;
    internal readonly World world;
    private readonly LayerFilter layers = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Arbiter> arbiterScratch = new();
    private readonly PhysicsQueries queries;
    private readonly TriggerTracker triggers;
    private readonly PairDetection? detection;
    private int nextColliderId = 1;
    private int changes;
    private bool disposed;

    public PhysicsWorld(GameInstance game)
    {
        this.game = game;
        SolverPrecompile.Start();
        world = new World
        {
            AllowDeactivation = true,
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 1,
            Gravity = DefaultGravity, // for props; game-driven bodies get theirs before each step (useGravity)
            BroadPhaseFilter = layers,
            // the library's default filter only trims contacts on the inner edges of triangle meshes, and it passes
            // every other pair unchanged: our colliders are boxes, spheres and capsules
            NarrowPhaseFilter = null,
        };
        PairTableTrim.Apply(world);
        detection = PairDetection.Install(world);
        queries = new PhysicsQueries(this);
        triggers = new TriggerTracker(this);
        game.LayerChanged += OnLayerChanged;
    }

    /// <summary>The physics world of a game, created on first use.</summary>
    public static PhysicsWorld Of(GameInstance game) => game.GetOrAddSystem(static g => new PhysicsWorld(g));

    public GameInstance Game => game;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Acceleration applied each step to bodies that use gravity (default (0, −9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Whether queries asked to follow the global setting report triggers (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Solver sub-steps per physics step (1 by default; more when heavy bodies squeeze light ones).</summary>
    public int SubstepCount
    {
        get => world.SubstepCount;
        set => world.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Enabled colliders in the world.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Enabled bodies in the world.</summary>
    public int RigidbodyCount => bodies.Count;

    internal PhysicsQueries Queries => Live;

    /// <summary>The queries, while the world is not disposed.</summary>
    private PhysicsQueries Live
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return queries;
        }
    }
    internal IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>
    /// Bumped whenever anything a query looks at may differ: a body or collider moves, turns or changes shape, layer or
    /// trigger flag, or joins or leaves the world. While it stands still, a query asked again gets the same answer.
    /// </summary>
    internal int Changes => changes;

    private void Changed() => changes++;

    /// <summary>The world's pair detection, when it is ours (it is unless the library's layout changed).</summary>
    internal PairDetection? Detection => detection;

    // ----- layer pairs -----

    /// <summary>Stops (or restores) contacts between two layers; touching pairs separate at the next step.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layers.Collides(layer1, layer2) == !ignore) return;
        layers.Set(layer1, layer2, !ignore);
        foreach (var c in colliders)
        {
            int l = c.gameObject.layer;
            if (l == layer1 || l == layer2) DropContacts(BodyOf(c));
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => !layers.Collides(layer1, layer2);

    /// <summary>True when colliders on these layers block each other (and triggers on them report each other).</summary>
    public bool LayersCollide(int layer1, int layer2) => layers.Collides(layer1, layer2);

    // ----- queries -----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Live.Raycast(origin, direction, out hit, maxDistance, layerMask, HitsTriggers(q));

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Live.OverlapBox(center, halfExtents, rotation, layerMask, HitsTriggers(q));

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion rotation, int layerMask, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Live.OverlapBoxNonAlloc(center, halfExtents, results, rotation, layerMask, HitsTriggers(q));

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Live.OverlapSphere(center, radius, layerMask, HitsTriggers(q));

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Live.OverlapSphereNonAlloc(center, radius, results, layerMask, HitsTriggers(q));

    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Live.CheckSphere(center, radius, layerMask, HitsTriggers(q));

    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Live.CheckCapsule(start, end, radius, layerMask, HitsTriggers(q));

    private bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    // ----- stepping -----

    public void FixedStep(float dt)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (dt <= 0f) return;
        SyncFromTransforms();
        Vector3 g = Gravity;
        for (int i = 0; i < bodies.Count; i++) ApplyMotion(bodies[i], g, dt);
        world.Step(dt, false);
        for (int i = 0; i < bodies.Count; i++) SyncToTransform(bodies[i]);
        triggers.Step();
    }

    public void SceneUnloaded() => triggers.Prune();

    private void ApplyMotion(Rigidbody rb, Vector3 g, float dt)
    {
        var b = rb.body!;
        bool pending = rb.HasPendingMotion;
        if (!b.IsActive)
        {
            // asleep: it rests; anything pending, or a velocity game code gave it, wakes it for this step
            if (!pending && ((Vector3)b.Velocity).LengthSquared() < 1e-8f) return;
            b.SetActivationState(true);
        }
        if (!rb.isKinematic)
        {
            // a game-driven body gets its gravity here, on top of the velocity the game set; props fall under the
            // world's gravity, so a resting prop's velocity is left alone and it can fall asleep
            bool ownGravity = rb.useGravity && rb.freezeRotation;
            bool worldGravity = rb.useGravity && !rb.freezeRotation;
            if (b.AffectedByGravity != worldGravity) b.AffectedByGravity = worldGravity;
            if (ownGravity || pending)
            {
                Vector3 v = b.Velocity;
                if (ownGravity) v += g * dt;
                float invMass = 1f / rb.mass;
                v += rb.pendingForce * (invMass * dt) + rb.pendingAcceleration * dt + rb.pendingImpulse * invMass + rb.pendingVelocityChange;
                b.Velocity = v;
            }
        }
        rb.pendingForce = rb.pendingAcceleration = rb.pendingImpulse = rb.pendingVelocityChange = Vector3.Zero;
        if (rb.hasMoveTarget)
        {
            if (rb.isKinematic)
            {
                b.Velocity = (rb.moveTarget - (Vector3)b.Position) * (1f / dt);
                return; // placed exactly on the target after the step
            }
            b.Position = rb.moveTarget;
            rb.hasMoveTarget = false;
            Changed();
        }
    }

    private void SyncToTransform(Rigidbody rb)
    {
        var b = rb.body!;
        if (rb.hasMoveTarget)
        {
            b.Position = rb.moveTarget;
            b.Velocity = JVector.Zero;
            rb.hasMoveTarget = false;
        }
        var t = rb.transform;
        Vector3 p = b.Position;
        Quaternion bq = b.Orientation;
        if (!SameBits(p, rb.steppedPosition) || !SameBits(bq, rb.steppedOrientation))
        {
            rb.steppedPosition = p;
            rb.steppedOrientation = bq;
            Changed();
        }
        if (t.position != p) t.position = p;
        if (!rb.freezeRotation && t.rotation != bq) t.rotation = bq;
        rb.syncedStamp = Stamp(t);
    }

    /// <summary>Teleports bodies and colliders whose objects game code moved or whose measures changed.</summary>
    internal void SyncFromTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            int stamp = Stamp(rb.transform);
            if (stamp != rb.syncedStamp) TeleportBody(rb);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            int stamp = ColliderStamp(c);
            if (stamp == c.syncedStamp) continue;
            c.syncedStamp = stamp;
            if (FindOwner(c) != c.attached)
            {
                // re-parented under another body, or away from one
                Unbind(c);
                Bind(c);
                continue;
            }
            RefreshShape(c);
            if (c.ownBody != null)
            {
                var t = c.transform;
                c.ownBody.Position = t.position;
                c.ownBody.Orientation = t.rotation;
                Changed();
            }
        }
    }

    /// <summary>Teleports one body if game code moved its object since the last sync.</summary>
    internal void SyncBody(Rigidbody rb)
    {
        if (rb.body != null && Stamp(rb.transform) != rb.syncedStamp) TeleportBody(rb);
    }

    internal void TeleportBody(Rigidbody rb)
    {
        var b = rb.body;
        if (b == null) return;
        var t = rb.transform;
        Vector3 p = t.position;
        Quaternion q = t.rotation;
        // game code often sets an object's pose to the one it has (a fighter squaring up every frame): an awake body
        // already there is left alone, which spares the library refitting its bounds and the broad phase
        if (!b.IsActive || !SameBits(b.Position, p) || !SameBits(b.Orientation, q))
        {
            b.Position = p;
            b.Orientation = q;
            Changed();
        }
        rb.syncedStamp = Stamp(t);
    }

    /// <summary>Equal bit for bit (so 0 and −0 differ, and a NaN equals itself).</summary>
    internal static bool SameBits(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    internal static bool SameBits(Quaternion a, Quaternion b)
        => SameBits(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z))
            && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>A number that changes whenever the transform or any parent changes (or the chain itself).</summary>
    internal static int Stamp(Transform t)
    {
        int h = 17;
        for (var x = t; x != null; x = x.parent)
            h = unchecked((h ^ x.version) * 16777619 + RuntimeHelpers.GetHashCode(x));
        return h;
    }

    private static int ColliderStamp(Collider c) => unchecked(Stamp(c.transform) * 31 + c.paramVersion);

    // ----- bodies -----

    internal void Add(Rigidbody rb)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (rb.world != null) return;
        rb.world = this;
        var t = rb.transform;
        var b = world.CreateRigidBody();
        b.Position = t.position;
        b.Orientation = t.rotation;
        b.Tag = rb;
        b.AffectedByGravity = false;
        b.Damping = (0f, 0.005f);
        b.BeginCollide += FrictionlessContact;
        rb.body = b;
        ApplyBodySettings(rb);
        b.Velocity = rb.StoredVelocity;
        if (!rb.freezeRotation) b.AngularVelocity = rb.StoredAngularVelocity;
        rb.syncedStamp = Stamp(t);
        rb.steppedPosition = t.position;
        rb.steppedOrientation = t.rotation;
        bodies.Add(rb);
        Changed();
        RebindAll();
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.world != this || rb.body == null) return;
        var b = rb.body;
        rb.velocity = b.Velocity; // kept for when it comes back
        rb.angularVelocity = b.AngularVelocity;
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].attached == rb) Unbind(colliders[i]);
        world.Remove(b);
        rb.body = null;
        rb.world = null;
        bodies.Remove(rb);
        Changed();
        RebindAll();
    }

    internal void ApplyBodySettings(Rigidbody rb)
    {
        var b = rb.body;
        if (b == null) return;
        var wanted = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != wanted) b.MotionType = wanted;
        UpdateMass(rb);
        b.AllowedMotion = rb.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        b.DeactivationTime = rb.freezeRotation ? NeverSleeps : TimeSpan.FromSeconds(1);
        if (rb.freezeRotation) b.AngularVelocity = JVector.Zero;
    }

    private static void UpdateMass(Rigidbody rb)
    {
        var b = rb.body!;
        if (b.MotionType != MotionType.Dynamic) return;
        try
        {
            b.SetMassInertia(rb.mass);
        }
        catch (InvalidOperationException)
        {
            b.SetMassInertia(JSymmetricMatrix.Identity, rb.mass);
        }
    }

    private static void MakeFrictionless(Arbiter arb)
    {
        if (arb.Body1.Tag is Rigidbody { freezeRotation: true } || arb.Body2.Tag is Rigidbody { freezeRotation: true })
            arb.Handle.Data.Friction = 0f;
    }

    // ----- colliders -----

    internal void Add(Collider c)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (c.world != null) return;
        c.world = this;
        c.id = nextColliderId++;
        colliders.Add(c);
        Bind(c);
    }

    internal void Remove(Collider c)
    {
        if (c.world != this) return;
        Unbind(c);
        triggers.Forget(c);
        colliders.Remove(c);
        c.world = null;
    }

    internal void OnColliderFlagsChanged(Collider c)
    {
        Changed();
        if (c.shape == null) return;
        DropContacts(BodyOf(c));
        if (c.isTrigger) triggers.Forget(c); // overlaps begin afresh as a trigger
    }

    private void OnLayerChanged(GameObject go)
    {
        Changed();
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].gameObject == go) DropContacts(BodyOf(colliders[i]));
    }

    private JBody? BodyOf(Collider c) => c.ownBody ?? c.attached?.body;

    private Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.world == this && rb.body != null) return rb;
        }
        return null;
    }

    private void RebindAll()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.shape == null || FindOwner(c) != c.attached)
            {
                Unbind(c);
                Bind(c);
            }
        }
    }

    private void Bind(Collider c)
    {
        var owner = FindOwner(c);
        c.attached = owner;
        var t = c.transform;
        JBody body;
        if (owner == null)
        {
            body = world.CreateRigidBody();
            body.Position = t.position;
            body.Orientation = t.rotation;
            body.Tag = c;
            c.ownBody = body;
        }
        else body = owner.body!;
        Measure(c, out c.builtDims, out c.builtOffset, out c.builtTurn);
        c.shape = new ColliderShape(c, c.CreatePrimitive(c.builtDims), c.builtOffset, JMatrix.CreateFromQuaternion(c.builtTurn));
        body.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
        if (owner == null) body.MotionType = MotionType.Static;
        else UpdateMass(owner);
        c.syncedStamp = ColliderStamp(c);
        Changed();
    }

    private void Unbind(Collider c)
    {
        if (c.shape == null) return;
        if (c.ownBody != null) world.Remove(c.ownBody);
        else if (c.attached?.body is { } b)
        {
            b.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            UpdateMass(c.attached);
        }
        c.shape = null;
        c.ownBody = null;
        c.attached = null;
        Changed();
    }

    /// <summary>Rebuilds the collider's shape when its measures or its place on its body changed.</summary>
    private void RefreshShape(Collider c)
    {
        Measure(c, out var dims, out var offset, out var turn);
        bool same = Vector3.DistanceSquared(dims, c.builtDims) < 1e-12f
            && Vector3.DistanceSquared(offset, c.builtOffset) < 1e-10f
            && MathF.Abs(Quaternion.Dot(turn, c.builtTurn)) > 1f - 1e-7f;
        if (same) return;
        var body = BodyOf(c)!;
        body.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
        c.builtDims = dims; c.builtOffset = offset; c.builtTurn = turn;
        c.shape = new ColliderShape(c, c.CreatePrimitive(dims), offset, JMatrix.CreateFromQuaternion(turn));
        body.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
        if (c.attached != null) UpdateMass(c.attached);
        Changed();
    }

    /// <summary>The collider's measures and its pose in the frame of its body's object (scale baked into measures).</summary>
    private static void Measure(Collider c, out Vector3 dims, out Vector3 offset, out Quaternion turn)
    {
        var t = c.transform;
        Vector3 scale = Vector3.Abs(t.lossyScale);
        dims = c.Dimensions(scale);
        var frame = c.attached?.transform;
        if (frame == null || frame == t)
        {
            offset = c.LocalCentre * scale;
            turn = c.AxisTurn;
            return;
        }
        var inv = Quaternion.Inverse(frame.rotation);
        offset = Vector3.Transform(t.TransformPoint(c.LocalCentre) - frame.position, inv);
        turn = Quaternion.Normalize(inv * t.rotation * c.AxisTurn);
    }

    /// <summary>
    /// Frees the physics library's world. Its bodies and colliders leave it first, so disabling or destroying them
    /// later touches nothing; stepping, querying or adding to a disposed world throws. Disposing again does nothing.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        game.LayerChanged -= OnLayerChanged;
        foreach (var c in colliders)
        {
            c.shape = null;
            c.ownBody = null;
            c.attached = null;
            c.world = null;
        }
        foreach (var rb in bodies)
        {
            rb.body = null;
            rb.world = null;
        }
        colliders.Clear();
        bodies.Clear();
        world.Dispose();
    }

    private void DropContacts(JBody? b)
    {
        if (b == null || !b.IsValid) return;
        arbiterScratch.Clear();
        foreach (var arb in b.Contacts) arbiterScratch.Add(arb);
        foreach (var arb in arbiterScratch) world.Remove(arb);
        arbiterScratch.Clear();
    }
}
