using System.Numerics;

namespace Haymaker.Engine.Core;

/// <summary>
/// One object tree kept for a later load: its objects in the order they were made, each component's state as it was
/// built, and whether it is parked. Destroying the tree's root (or anything above it) parks the tree instead: its
/// objects and components go through their ends as in a destruction and read as destroyed, anything added to the
/// tree since it was built is destroyed, and the root leaves its parent. <see cref="Place"/> brings it back as built,
/// its objects registered and its components set up again as if they were new.
/// </summary>
internal sealed class KeptTree
{
    public readonly object key;
    public readonly GameObject root;
    /// <summary>What the builder keeps with the tree (its handles on the parts).</summary>
    public readonly object handle;
    private readonly Member[] members;
    private readonly Piece[] pieces;

    public bool parked { get; private set; }
    /// <summary>The scene unload it was parked in (the game's count of them).</summary>
    public int parkedAt { get; private set; }

    private readonly struct Member(GameObject go, Transform? parent, int components, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        public readonly GameObject go = go;
        /// <summary>Its parent as built (null for the root).</summary>
        public readonly Transform? parent = parent;
        /// <summary>How many components it was built with, the transform included.</summary>
        public readonly int components = components;
        public readonly string name = go.name;
        public readonly string tag = go.tag;
        public readonly int layer = go.layer;
        public readonly bool active = go.activeSelf;
        public readonly bool isStatic = go.isStatic;
        public readonly Vector3 position = position;
        public readonly Quaternion rotation = rotation;
        public readonly Vector3 scale = scale;
    }

    private readonly struct Piece(Component component, BuiltState state)
    {
        public readonly Component component = component;
        public readonly BuiltState state = state;
        public readonly bool enabled = component is not Behaviour b || b.enabled;
    }

    /// <summary>Records a tree as it stands; every component in it must be one whose whole state the engine knows.</summary>
    public KeptTree(object key, GameObject root, object handle, IReadOnlyList<GameObject> made)
    {
        this.key = key;
        this.root = root;
        this.handle = handle;
        var inTree = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        Collect(root.transform, inTree);
        var ms = new List<Member>(inTree.Count);
        var ps = new List<Piece>();
        // in the order they were made, so placing them again registers and sets them up in a fresh build's order
        foreach (var go in made)
        {
            if (!inTree.Contains(go)) continue;
            if (go.keptIn != null) throw new InvalidOperationException($"'{go.name}' is already in a kept tree");
            var t = go.transform;
            ms.Add(new Member(go, go == root ? null : t.parent, go.components.Count, t.localPosition, t.localRotation, t.localScale));
            var comps = go.components.AsSpan();
            for (int i = 1; i < comps.Length; i++)
            {
                var state = comps[i].CaptureBuilt()
                    ?? throw new InvalidOperationException($"'{go.name}' can't be kept: the engine can't set its {comps[i].GetType().Name} back as built");
                ps.Add(new Piece(comps[i], state));
            }
        }
        members = ms.ToArray();
        pieces = ps.ToArray();
        foreach (var m in members) m.go.keptIn = this;
    }

    private static void Collect(Transform t, HashSet<GameObject> into)
    {
        into.Add(t.gameObject);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>Nothing built is gone or moved elsewhere: the tree can be parked and placed again.</summary>
    public bool Intact()
    {
        foreach (var m in members)
        {
            if (m.go.destroyed) return false;
            if (m.parent != null && m.go.transform.parent != m.parent) return false;
        }
        foreach (var p in pieces)
            if (p.component.destroyed) return false;
        return true;
    }

    /// <summary>What was added under or onto the tree's objects since it was built: it is destroyed as usual.</summary>
    public void DropForeign(DestroyQueue destroys, SnapshotPool<Transform> childCopies)
    {
        foreach (var m in members)
        {
            // children before the object's own components, as a destruction goes
            var go = m.go;
            if (go.transform.childCount > 0)
            {
                var children = childCopies.Copy(go.transform.Children);
                foreach (var child in children)
                    if (child.gameObject.keptIn != this) destroys.DestroyNow(child.gameObject);
                childCopies.Return(children);
            }
            for (int i = go.components.Count - 1; i >= m.components; i--) destroys.DestroyNow(go.components[i]);
        }
    }

    /// <summary>No longer kept: its objects are destroyed as any others are.</summary>
    public void Release()
    {
        foreach (var m in members)
            if (m.go.keptIn == this) m.go.keptIn = null;
    }

    /// <summary>
    /// Called once its objects have gone through their ends and the root has left its parent: every component is set
    /// back as built at once, so nothing it took from the scene it left (a listener, a tint's target) stays with it.
    /// </summary>
    public void MarkParked(int unload)
    {
        parked = true;
        parkedAt = unload;
        foreach (var p in pieces) p.state.Restore();
    }

    /// <summary>Brings the parked tree back as it was built, under <paramref name="parent"/> (local values kept) or as a root.</summary>
    public void Place(GameInstance game, Transform? parent)
    {
        parked = false;
        game.destroys.SweepIfNeeded();
        game.BeginBuild();
        try
        {
            foreach (var m in members)
            {
                var go = m.go;
                go.RestoreBuilt(m.name, m.tag, m.layer, m.active, m.isStatic);
                go.transform.state = LifeState.Created;
                go.transform.RestoreLocal(m.position, m.rotation, m.scale);
                game.RegisterObject(go);
            }
            foreach (var p in pieces)
            {
                var c = p.component;
                c.state = LifeState.Created;
                p.state.Restore();
                if (c is Behaviour b) b.RestoreEnabled(p.enabled);
                game.lifecycle.ComponentAdded(c);
            }
            if (parent != null) root.transform.SetParent(parent, false);
        }
        finally
        {
            game.EndBuild();
        }
    }
}

/// <summary>A component's state as it was built, to set it back when its kept tree is placed again.</summary>
internal abstract class BuiltState
{
    public abstract void Restore();
}
