using Haymaker.Engine.Core;
using Jitter2.Collision;

namespace Haymaker.Engine.Physics;

/// <summary>
/// Finds, after each step, which colliders overlap which triggers, and reports the pairs that began
/// ("OnTriggerEnter") or ended ("OnTriggerExit") to both objects, with the other collider as the argument.
/// A pair needs a body on at least one side, layers that collide, and colliders on different bodies; two triggers
/// never report each other. A collider that is disabled or destroyed leaves its pairs without an exit call.
/// </summary>
internal sealed class TriggerTracker
{
    private sealed class Pair
    {
        public required Collider Trigger;
        public required Collider Other;
        public required long Key;
        public int Seen;
    }

    private readonly struct Contact
    {
        public readonly Collider Trigger, Other;
        public readonly bool Began;
        public Contact(Collider trigger, Collider other, bool began) { Trigger = trigger; Other = other; Began = began; }
    }

    private readonly PhysicsWorld owner;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly Dictionary<long, Pair> byKey = new();
    private readonly List<Pair> pairs = new();
    private readonly List<Contact> contacts = new();
    private int stepNumber;

    public TriggerTracker(PhysicsWorld owner) => this.owner = owner;

    public void Step()
    {
        stepNumber++;
        var all = owner.Colliders;
        for (int i = 0; i < all.Count; i++)
            if (all[i].isTrigger && all[i].shape != null) Poll(all[i]);
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Seen == stepNumber) { pairs[kept++] = p; continue; }
            byKey.Remove(p.Key);
            contacts.Add(new Contact(p.Trigger, p.Other, false));
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
        Deliver();
    }

    private void Poll(Collider trigger)
    {
        var ts = trigger.shape!;
        var tbody = ts.RigidBody;
        candidates.Clear();
        owner.world.DynamicTree.Query(candidates, ts.WorldBoundingBox);
        int tlayer = trigger.gameObject.layer;
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape s || s.RigidBody == tbody) continue;
            var other = s.Owner;
            if (other.isTrigger || (trigger.attached == null && other.attached == null)) continue;
            if (!owner.LayersCollide(tlayer, other.gameObject.layer)) continue;
            ref var td = ref tbody.Data;
            ref var od = ref s.RigidBody.Data;
            if (!NarrowPhase.Overlap(ts, s, td.Orientation, od.Orientation, td.Position, od.Position)) continue;
            long key = ((long)trigger.id << 32) | (uint)other.id;
            if (byKey.TryGetValue(key, out var pair)) { pair.Seen = stepNumber; continue; }
            pair = new Pair { Trigger = trigger, Other = other, Key = key, Seen = stepNumber };
            byKey.Add(key, pair);
            pairs.Add(pair);
            contacts.Add(new Contact(trigger, other, true));
        }
        candidates.Clear();
    }

    private void Deliver()
    {
        // handlers may disable or destroy colliders; the list of calls is fixed before the first one runs
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            string message = c.Began ? "OnTriggerEnter" : "OnTriggerExit";
            Send(c.Trigger, message, c.Other);
            Send(c.Other, message, c.Trigger);
        }
        contacts.Clear();
    }

    private static void Send(Collider to, string message, Collider other)
    {
        if (!to.IsAlive()) return;
        var go = to.gameObject;
        go.SendMessage(message, other);
        var bodyObject = to.attached?.gameObject;
        if (bodyObject != null && bodyObject != go) bodyObject.SendMessage(message, other);
    }

    /// <summary>Drops the pairs of a collider that left the world (no exit call).</summary>
    public void Forget(Collider c)
    {
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Trigger != c && p.Other != c) { pairs[kept++] = p; continue; }
            byKey.Remove(p.Key);
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>Drops pairs whose colliders are no longer in the world.</summary>
    public void Prune()
    {
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.Trigger.world == owner && p.Other.world == owner) { pairs[kept++] = p; continue; }
            byKey.Remove(p.Key);
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }
}
