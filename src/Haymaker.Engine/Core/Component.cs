namespace Haymaker.Engine.Core;

/// <summary>Something attached to a <see cref="GameObject"/>. Behaviours (<see cref="Behaviour"/>) get the lifecycle calls.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? NotAttached();
    public Transform transform => gameObject.transform;
    public GameInstance game => gameObject.game;

    public override string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void Attach(GameObject go) => owner = go;

    /// <summary>
    /// Its state now, to set it back when its kept tree is placed again; null for types whose state the engine does
    /// not wholly know (every game behaviour), which cannot be kept.
    /// </summary>
    internal virtual BuiltState? CaptureBuilt() => null;

    // the throw kept out of the getter, so that it is inlined wherever a component reaches its object
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("component is not attached");

    /// <summary>The object it is attached to, or null before it is.</summary>
    internal GameObject? gameObjectOrNull => owner;

    public bool CompareTag(string other) => gameObject.tag == other;
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T? result) where T : class => gameObject.TryGetComponent(out result);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public void SendMessage(string methodName) => gameObject.SendMessage(methodName);
    public void SendMessage(string methodName, object? argument) => gameObject.SendMessage(methodName, argument);
}
