/*
 * Answers spatial questions by narrowing down in two stages. An overlap query builds a support
 * shape and its world box, and Collect asks the tree for proxies in that box, drops those the mask
 * or trigger flag excludes, and tests the rest exactly, leaving hits in a shared list for the
 * caller to copy out or count. Ray casts filter through callbacks instead, and the yes/no checks
 * try a memo first. Queries share the mask, flag and lists, so one must finish before another
 * starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Haymaker.Engine.Physics;

/// <summary>
/// Ray casts and overlap tests against one world, filtered by layer mask and trigger flag. Every query first
/// brings the bodies up to date with objects game code moved. Buffers and filters are reused: the non-allocating
/// variants allocate nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld owner;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Collider> found = new();
    private readonly CheckMemo checks = new();
    /// <summary>
    /// Both delegates are created once, so a ray cast allocates none; they take no query arguments
    /// and read mask and withTriggers from the fields.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private int mask;
    private bool withTriggers;

    public PhysicsQueries(PhysicsWorld owner)
    {
        this.owner = owner;
        rayPre = AcceptProxy;
        rayPost = AcceptRayHit;
    }

    /// <summary>
    /// A layer outside 0..31 is refused under every mask; mask 5 (bits 0 and 2) accepts layers 0
    /// and 2.
    /// </summary>
    private bool Accepts(Collider c) => (withTriggers || !c.isTrigger) && LayerMask.Includes(mask, c.gameObject.layer);

    private bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accepts(s.Owner);

    // a ray starting inside a collider does not hit it (the tree reports such hits with a zero normal)
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool triggers)
    {
        hit = default;
        float len = direction.Length();
        // A near-zero direction cannot be normalised. The negated comparison also turns away a NaN
        // maxDistance, while a NaN length passes the first test and needs its own.
        if (len < 1e-12f || !(maxDistance > 0f) || float.IsNaN(len)) return false;
        owner.SyncFromTransforms();
        mask = layerMask;
        withTriggers = triggers;
        // With a unit direction lambda is a world distance: direction (0,0,2) and a surface 6
        // units away give 6, not 3.
        var dir = direction / len;
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!owner.world.DynamicTree.RayCast(origin, dir, limit, rayPre, rayPost, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not ColliderShape s) return false;
        hit.point = origin + dir * lambda;
        hit.normal = normal;
        hit.distance = lambda;
        hit.collider = s.Owner;
        return true;
    }

    public Collider[] OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation, int layerMask, bool triggers)
    {
        owner.SyncFromTransforms();
        CollectBox(centre, halfExtents, rotation, layerMask, triggers);
        return found.ToArray();
    }

    public int OverlapBoxNonAlloc(Vector3 centre, Vector3 halfExtents, Collider[] results, Quaternion rotation, int layerMask, bool triggers)
    {
        owner.SyncFromTransforms();
        CollectBox(centre, halfExtents, rotation, layerMask, triggers);
        return CopyOut(results);
    }

    public Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask, bool triggers)
    {
        owner.SyncFromTransforms();
        CollectSphere(centre, radius, layerMask, triggers);
        return found.ToArray();
    }

    public int OverlapSphereNonAlloc(Vector3 centre, float radius, Collider[] results, int layerMask, bool triggers)
    {
        owner.SyncFromTransforms();
        CollectSphere(centre, radius, layerMask, triggers);
        return CopyOut(results);
    }

    public bool CheckSphere(Vector3 centre, float radius, int layerMask, bool triggers)
    {
        owner.SyncFromTransforms();
        // The sync must precede this lookup, so that moves made by game code are in the world
        // before Changes is read.
        if (checks.TryGet(SphereCheck, centre, centre, radius, layerMask, triggers, owner.Changes, out bool known)) return known;
        CollectSphere(centre, radius, layerMask, triggers);
        bool any = found.Count > 0;
        // Only the yes or no is needed, so the list lets go of its colliders.
        found.Clear();
        checks.Put(SphereCheck, centre, centre, radius, layerMask, triggers, owner.Changes, any);
        return any;
    }

    /// <summary>
    /// Part of the memo key: a sphere and a zero-length capsule can share points and radius, yet
    /// stay separate entries.
    /// </summary>
    private const int SphereCheck = 1, CapsuleCheck = 2;

    /// <summary>Is anything within <paramref name="radius"/> of the segment from start to end?</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask, bool triggers)
    {
        owner.SyncFromTransforms();
        if (checks.TryGet(CapsuleCheck, start, end, radius, layerMask, triggers, owner.Changes, out bool known)) return known;
        Vector3 axis = end - start;
        float len = axis.Length();
        // The capsule primitive runs along y and is turned onto the segment. Below 1e-6 there is
        // no usable direction, so it stays unturned. From (0,0,0) to (0,0,2), the half length is 1
        // and the centre (0,0,1).
        JQuaternion turn = len > 1e-6f ? JQuaternion.CreateFromToRotation(JVector.UnitY, axis / len) : JQuaternion.Identity;
        var support = SupportPrimitives.CreateCapsule(MathF.Max(radius, 1e-5f), len * 0.5f);
        var e = new Vector3(radius);
        var box = new JBoundingBox(Vector3.Min(start, end) - e, Vector3.Max(start, end) + e);
        Collect(support, turn, (start + end) * 0.5f, box, layerMask, triggers);
        bool any = found.Count > 0;
        found.Clear();
        checks.Put(CapsuleCheck, start, end, radius, layerMask, triggers, owner.Changes, any);
        return any;
    }

    private void CollectBox(Vector3 centre, Vector3 half, Quaternion rotation, int layerMask, bool triggers)
    {
        // An all-zero quaternion, such as default, would normalise to NaN, so it counts as no
        // turn.
        var turn = rotation.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(rotation);
        half = Vector3.Abs(half);
        var b = Collider.RotatedBox(centre, turn, half);
        // The floor gives a flat box some thickness for the exact test; the tree's box keeps the
        // unpadded extents.
        var support = SupportPrimitives.CreateBox(Vector3.Max(half, new Vector3(1e-5f)));
        Collect(support, turn, centre, new JBoundingBox(b.min, b.max), layerMask, triggers);
    }

    private void CollectSphere(Vector3 centre, float radius, int layerMask, bool triggers)
    {
        var e = new Vector3(radius);
        var support = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        Collect(support, JQuaternion.Identity, centre, new JBoundingBox(centre - e, centre + e), layerMask, triggers);
    }

    // the public queries bring the bodies up to date first, once each
    private void Collect<T>(in T support, JQuaternion turn, JVector position, JBoundingBox box, int layerMask, bool triggers)
        where T : ISupportMappable
    {
        found.Clear();
        candidates.Clear();
        mask = layerMask;
        withTriggers = triggers;
        owner.world.DynamicTree.Query(candidates, box);
        foreach (var p in candidates)
        {
            // The cheap filter runs before the costly exact test.
            if (p is not ColliderShape s || !Accepts(s.Owner)) continue;
            ref var d = ref s.RigidBody.Data;
            // The body's pose is enough, since the shape carries its own offset and turn within
            // the body.
            if (NarrowPhase.Overlap(support, s, turn, d.Orientation, position, d.Position)) found.Add(s.Owner);
        }
        candidates.Clear();
    }

    private int CopyOut(Collider[] results)
    {
        // With 5 hits and room for 3, it copies and returns 3; slots past the count keep their old
        // contents.
        int n = Math.Min(results.Length, found.Count);
        for (int i = 0; i < n; i++) results[i] = found[i];
        found.Clear();
        return n;
    }
}
