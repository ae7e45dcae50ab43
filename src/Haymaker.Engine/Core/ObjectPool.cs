using System.Numerics;

namespace Haymaker.Engine.Core;

/// <summary>
/// Copies of the short-lived things of a game (a blow's sparks, a sound at a place, a puff of dust), made once and
/// handed out again, so a running match makes no objects for them. <see cref="Spawn"/> takes an idle copy of the
/// template, or makes a new one when every copy is in use. A spawned copy ends as any object does (destroyed, by its
/// own timer, with its parent, with the scene): it is then switched off, taken off its parent and out of the game's
/// objects and frame calls, so it keeps nothing of the scene alive and does nothing until it is spawned again.
/// Spawned again, it is placed and switched on as a fresh copy: OnEnable and then Start run again (Awake does not),
/// its behaviours are called after every other in the frame, and the root has the scale its template gave it.
/// A copy's behaviours set their per-use state in OnEnable or Start; nothing should hold on to a spawned copy once it
/// has ended. One pool per game.
/// </summary>
public sealed class ObjectPool
{
    private readonly GameInstance game;
    private readonly Dictionary<ObjectTemplate, Shelf> shelves = new(ReferenceEqualityComparer.Instance);
    // every copy made, in use or put away (a side table: a field on every object would cost each scene load)
    private readonly Dictionary<GameObject, Copy> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Behaviour> behaviours = new();

    private ObjectPool(GameInstance game)
    {
        this.game = game;
        game.destroys.pool = this;
    }

    /// <summary>The game's pool, made on first use.</summary>
    public static ObjectPool Of(GameInstance game) => game.GetOrAddSystem(static g => new ObjectPool(g));

    /// <summary>Idle copies of that template, ready to be spawned.</summary>
    public int IdleCount(ObjectTemplate template) => shelves.TryGetValue(template, out var s) ? s.idle.Count : 0;

    /// <summary>A copy of the template at a position and rotation, optionally under a parent: an idle one if there is one.</summary>
    public GameObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!shelves.TryGetValue(template, out var shelf)) shelves[template] = shelf = new Shelf();
        if (shelf.idle.Count == 0)
        {
            var made = game.Instantiate(template, position, rotation, parent);
            copies.Add(made, new Copy(shelf));
            shelf.scale = made.transform.localScale;
            return made;
        }
        var go = shelf.idle.Pop();
        copies[go].resting = false;
        var t = go.transform;
        if (parent != null) t.SetParent(parent, false);
        t.SetPositionAndRotation(position, rotation);
        t.localScale = shelf.scale;
        Rejoin(go);
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// An object is being destroyed: if it is one of the pool's copies it is put away (true; also when it already
    /// was) until it is spawned again.
    /// </summary>
    internal bool TryPutAway(GameObject go)
    {
        if (copies.Count == 0 || !copies.TryGetValue(go, out var copy)) return false;
        if (copy.resting) return true;
        game.destroys.Forget(go);
        Collect(go.transform);
        foreach (var b in behaviours)
        {
            game.Routines.StopAll(b);
            game.Invokes.Cancel(b, null);
        }
        go.SetActive(false);
        go.transform.SetParent(null, false);
        foreach (var b in behaviours) game.lifecycle.Withdraw(b);
        behaviours.Clear();
        Leave(go.transform);
        copy.resting = true;
        copy.shelf.idle.Push(go);
        return true;
    }

    private void Collect(Transform t)
    {
        foreach (var c in t.gameObject.components)
            if (c is Behaviour b && !b.destroyed) behaviours.Add(b);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    private void Leave(Transform t)
    {
        game.UnregisterObject(t.gameObject);
        for (int i = 0; i < t.childCount; i++) Leave(t.GetChild(i));
    }

    /// <summary>Back among the game's objects, its behaviours waiting for OnEnable and Start as a new copy's do.</summary>
    private void Rejoin(GameObject go)
    {
        game.RegisterObject(go);
        foreach (var c in go.components)
            if (c is Behaviour b) game.lifecycle.Restart(b);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Rejoin(t.GetChild(i).gameObject);
    }

    /// <summary>The copies of one template: the idle ones, and the root's scale as the template builds it.</summary>
    private sealed class Shelf
    {
        public readonly Stack<GameObject> idle = new();
        public Vector3 scale = Vector3.One;
    }

    private sealed class Copy(Shelf shelf)
    {
        public readonly Shelf shelf = shelf;
        public bool resting;
    }
}
