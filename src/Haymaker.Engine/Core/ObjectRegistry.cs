/*
 * Keeps a game's objects in one list in the order they were added and answers lookups by scanning
 * it from the front, so the earliest match wins. Destroyed objects stay listed until Sweep drops
 * them, which is why the finds test the destroyed flag themselves. Finds by name or tag see just
 * objects active in the hierarchy, while the typed finds can be told to include inactive ones.
 */
namespace Haymaker.Engine.Core;

/// <summary>The live objects of one game, active or not, in the order they were made, and the finds over them.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = new();

    /// <summary>
    /// The live list, not a copy: adding or removing an object during a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public void Add(GameObject go) => objects.Add(go);

    /// <summary>Takes a live object out (a pooled copy put away).</summary>
    public void Remove(GameObject go) => objects.Remove(go);

    /// <summary>Drops the destroyed objects.</summary>
    public void Sweep() => objects.RemoveAll(static o => o.destroyed);

    public GameObject? FindByName(string name)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var go in objects)
            if (!go.destroyed && go.tag == tag && go.activeInHierarchy) found.Add(go);
        return found.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            // Without includeInactive a disabled Behaviour is passed over; other components have
            // no such test and count.
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.enabled)) return t;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.enabled)) found.Add(t);
        }
        return found;
    }
}
