namespace Haymaker.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, activation, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    private string objectName;
    internal ComponentList components;
    internal bool selfActive = true;
    internal bool persistent;
    /// <summary>The widget layout box, if it has one: its transform's changes move that widget.</summary>
    internal Widgets.RectTransform? layoutBox;
    /// <summary>The kept tree it belongs to, if any (see <see cref="KeptTrees"/>).</summary>
    internal KeptTree? keptIn;

    public GameInstance game { get; }
    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";

    private int layerIndex;
    /// <summary>Layer index (see the physics layer table). Setting it raises <see cref="GameInstance.LayerChanged"/>.</summary>
    public int layer
    {
        get => layerIndex;
        set
        {
            if (layerIndex == value) return;
            layerIndex = value;
            game.RaiseLayerChanged(this);
        }
    }

    public GameObject(string name = "GameObject") : this(GameInstance.Current, name) { }

    public GameObject(GameInstance game, string name)
    {
        this.game = game;
        objectName = name;
        transform = new Transform(this);
        components = new ComponentList(transform);
        game.RegisterObject(this);
    }

    public override string name { get => objectName; set => objectName = value; }

    /// <summary>The object's own activation flag.</summary>
    public bool activeSelf => selfActive;

    /// <summary>Active itself and all its parents.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            return activeStamp == game.activationVersion ? activeCached : FindActive();
        }
    }

    // activeInHierarchy as last found, while no object of the game was switched or moved under another parent since
    private int activeStamp;
    private bool activeCached;

    private bool FindActive()
    {
        bool active = true;
        for (var t = transform; t != null; t = t.parent)
            if (!t.gameObject.selfActive) { active = false; break; }
        activeCached = active;
        activeStamp = game.activationVersion;
        return active;
    }

    /// <summary>
    /// Neither it nor anything under it moves or changes its look once in the scene (a hall, its stands): the
    /// renderer may merge their meshes into a few static batches. Switching one of them on or off still works.
    /// </summary>
    public bool isStatic { get; set; }

    public bool CompareTag(string other) => tag == other;

    /// <summary>Its own values as built, when its kept tree is placed again: alive, not yet set up.</summary>
    internal void RestoreBuilt(string builtName, string builtTag, int builtLayer, bool active, bool builtStatic)
    {
        state = LifeState.Created;
        objectName = builtName;
        tag = builtTag;
        // a kept tree has no colliders, so nobody needs to hear of the layer
        layerIndex = builtLayer;
        selfActive = active;
        game.activationVersion++;
        isStatic = builtStatic;
    }

    public void SetActive(bool value)
    {
        if (selfActive == value || destroyed) return;
        game.widgetLayoutVersion++;
        bool wasActive = activeInHierarchy;
        selfActive = value;
        game.activationVersion++;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) game.lifecycle.ActivationChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Attaches an already constructed component (lets scene data set fields before set-up runs).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (c is Widgets.RectTransform box) layoutBox ??= box;
        game.widgetLayoutVersion++;
        game.lifecycle.ComponentAdded(c);
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        game.widgetLayoutVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T? result) where T : class
    {
        result = GetComponent<T>();
        return result != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found.ToArray();
    }

    /// <summary>Fills a caller's list (no allocation beyond the list's growth).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>Components reachable as the method receivers of this object (all live components).</summary>
    internal ref readonly ComponentList Components => ref components;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => transform.FindInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        transform.CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls every component's method of that name with no argument; nobody needs to answer.</summary>
    public void SendMessage(string methodName) => Messaging.Send(this, methodName, null, false);

    /// <summary>Calls every component's method of that name with one argument; nobody needs to answer.</summary>
    public void SendMessage(string methodName, object? argument) => Messaging.Send(this, methodName, argument, true);

    /// <summary>Sends to this object and every object above it.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null)
    {
        for (var t = transform; t != null; t = t.parent)
            Messaging.Send(t.gameObject, methodName, argument, argument != null);
    }

    /// <summary>Sends to this object and every object below it.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        Messaging.Send(this, methodName, argument, argument != null);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.BroadcastMessage(methodName, argument);
    }

    public static GameObject? Find(string name) => GameInstance.Current.FindByName(name);
    public static GameObject? FindWithTag(string tag) => GameInstance.Current.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => GameInstance.Current.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => GameInstance.Current.FindAllWithTag(tag);
}
