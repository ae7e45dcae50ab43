namespace Haymaker.Engine.Core;

/// <summary>
/// What is to be destroyed: objects and components queued during a frame go at its end, delayed ones once their
/// game time comes, and a scene unload takes every root that is not kept alive across loads.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly GameInstance game;
    private readonly ObjectRegistry registry;
    private readonly Lifecycle lifecycle;
    private readonly List<EngineObject> queue = new();
    private readonly HashSet<EngineObject> queued = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineObject target, double at)> delayed = new();
    private readonly SnapshotPool<Transform> childCopies = new();
    private readonly SnapshotPool<Component> componentCopies = new();
    private readonly SnapshotPool<GameObject> objectCopies = new();
    private bool sweepNeeded;
    /// <summary>The game's pool once it has one: its copies are put away instead of destroyed.</summary>
    internal ObjectPool? pool;

    public DestroyQueue(GameInstance game, ObjectRegistry registry, Lifecycle lifecycle)
    {
        this.game = game;
        this.registry = registry;
        this.lifecycle = lifecycle;
    }

    /// <summary>Queued for the end of this frame (a transform stands for its object).</summary>
    public void Queue(EngineObject target)
    {
        if (target is Transform t) target = t.gameObject;
        if (!queued.Add(target)) return;
        queue.Add(target);
    }

    public bool IsQueued(EngineObject target) => queued.Count > 0 && queued.Contains(target);

    public void Later(EngineObject target, float delay) => delayed.Add((target, game.Time.timeAsDouble + delay));

    /// <summary>Destroys now (scene unloading and the end of the frame).</summary>
    public void DestroyNow(EngineObject target)
    {
        if (target.destroyed) return;
        game.widgetLayoutVersion++;
        switch (target)
        {
            case GameObject go:
                if (pool != null && pool.TryPutAway(go)) break;
                DestroyTree(go);
                go.transform.DetachFromParentForDestroy();
                break;
            case Behaviour b: lifecycle.Destroy(b); sweepNeeded = true; b.gameObject.RemoveComponent(b); break;
            case Component c: c.state = LifeState.Destroyed; c.gameObject.RemoveComponent(c); sweepNeeded = true; break;
        }
    }

    private void DestroyTree(GameObject go, bool parking = false)
    {
        if (!parking && go.keptIn is { } kept && kept.root == go && TryPark(kept)) return;
        var children = childCopies.Copy(go.transform.Children);
        foreach (var child in children)
            if (pool == null || !pool.TryPutAway(child.gameObject)) DestroyTree(child.gameObject, parking);
        childCopies.Return(children);
        game.Routines.StopAllOf(go);
        var components = componentCopies.Copy(go.components.AsSpan());
        foreach (var c in components)
        {
            if (c is Behaviour b) lifecycle.Destroy(b);
            else c.state = LifeState.Destroyed;
        }
        componentCopies.Return(components);
        go.state = LifeState.Destroyed;
        sweepNeeded = true;
    }

    /// <summary>
    /// A kept tree goes through the same ends as a destroyed one but waits for a later load; what was added to it
    /// since it was built is destroyed. A tree that lost a part is destroyed as usual and not kept any more.
    /// </summary>
    private bool TryPark(KeptTree tree)
    {
        if (!tree.Intact())
        {
            game.KeptTrees.Forget(tree);
            return false;
        }
        tree.DropForeign(this, childCopies);
        DestroyTree(tree.root, parking: true);
        tree.root.transform.DetachFromParentForDestroy();
        game.KeptTrees.Parked(tree);
        return true;
    }

    /// <summary>Drops the delayed destroys of an object and of everything on and under it (a pooled copy put away).</summary>
    public void Forget(GameObject go)
    {
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            var owner = delayed[i].target switch
            {
                GameObject g => g,
                Component c => c.gameObjectOrNull,
                _ => null,
            };
            if (owner != null && owner.transform.IsChildOf(go.transform)) delayed.RemoveAt(i);
        }
    }

    /// <summary>The end of a frame: delayed destroys that are due join the queue, then the queue is destroyed.</summary>
    public void Process()
    {
        if (delayed.Count > 0)
        {
            double now = game.Time.timeAsDouble;
            for (int i = delayed.Count - 1; i >= 0; i--)
            {
                if (now < delayed[i].at) continue;
                var target = delayed[i].target;
                delayed.RemoveAt(i);
                if (!target.destroyed) Queue(target);
            }
        }
        for (int i = 0; i < queue.Count; i++) DestroyNow(queue[i]);
        queue.Clear();
        queued.Clear();
        SweepIfNeeded();
    }

    /// <summary>The registry and the frame lists drop what was destroyed (before a parked tree comes back into them).</summary>
    public void SweepIfNeeded()
    {
        if (!sweepNeeded) return;
        registry.Sweep();
        lifecycle.Sweep();
        sweepNeeded = false;
    }

    /// <summary>Destroys every root object not kept alive across scene loads; what was queued is forgotten.</summary>
    public void UnloadScene()
    {
        var objects = objectCopies.Copy(registry.Objects);
        foreach (var go in objects)
            if (!go.destroyed && go.transform.parent == null && !go.persistent) DestroyNow(go);
        objectCopies.Return(objects);
        queue.Clear();
        queued.Clear();
        delayed.RemoveAll(static d => d.target.destroyed || !d.target.IsAlive());
        Process();
    }
}
