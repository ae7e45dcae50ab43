using System.Numerics;
using System.Runtime.CompilerServices;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Timing;

namespace Haymaker.Engine.Core;

/// <summary>
/// One running game: its objects, clock, random source, routines, scenes, resources, input and engine systems.
/// It is a composition: the object registry, the behaviours' lifecycle, the destroy queue, the engine systems and
/// the log of what components throw, put in order by <see cref="Frame"/>.
/// Nothing of a game lives in process-wide state, so several games can run on several threads at once; the thread
/// that steps a game makes it <see cref="Current"/> for the game code's static-style calls.
/// Disposing the game disposes its engine systems (the physics world, the network service, ...).
/// </summary>
public sealed partial class GameInstance : IDisposable
{
    [ThreadStatic] private static GameInstance? current;

    /// <summary>The game being stepped on this thread.</summary>
    public static GameInstance Current => current ?? throw new InvalidOperationException("no game is running on this thread");
    public static GameInstance? CurrentOrNull => current;

    public GameTime Time { get; } = new();
    public GameLog Log { get; } = new();
    public GameRandom Random { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public SceneRegistry Scenes { get; }
    public ResourceRegistry Resources { get; }
    public InputState Input { get; } = new();
    /// <summary>Object trees built once and placed again at later loads.</summary>
    public KeptTrees KeptTrees { get; }

    /// <summary>Free-form settings of the running game (command-line options, host facts) by name.</summary>
    public Dictionary<string, string> Settings { get; } = new();

    private readonly ObjectRegistry registry = new();
    internal readonly Lifecycle lifecycle;
    internal readonly DestroyQueue destroys;
    private readonly EngineSystems systems = new();
    private readonly FaultLog faults;
    /// <summary>The per-game holders of <see cref="Global{T}"/>, by their type's slot (see <see cref="GlobalSlot{T}"/>).</summary>
    private object?[] globals = [];

    /// <summary>
    /// Bumped by every change that can move, show or hide a widget (a widget's transform or layout box, activation,
    /// switching a component, adding or destroying one, re-parenting): the widget layout runs again only then.
    /// </summary>
    internal int widgetLayoutVersion;

    /// <summary>Bumped whenever an object is switched on or off or moved under another parent (see <see cref="GameObject.activeInHierarchy"/>).</summary>
    internal int activationVersion = 1;

    /// <summary>
    /// Widgets whose box or transform changed since the last layout pass, while nothing else changed: the next pass
    /// places only them and what is below them.
    /// </summary>
    internal readonly List<Widgets.RectTransform> movedWidgets = new();

    /// <summary>A widget's box or transform changed: it and what is below it are placed again by the next pass.</summary>
    internal void WidgetMoved(Widgets.RectTransform box)
    {
        if (box.destroyed) { widgetLayoutVersion++; return; }
        if (box.moveQueued) return;
        box.moveQueued = true;
        movedWidgets.Add(box);
    }

    /// <summary>Raised when an object's layer changes (physics moves its colliders).</summary>
    public event Action<GameObject>? LayerChanged;

    public GameInstance(int seed = 0)
    {
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRegistry(this);
        Resources = new ResourceRegistry(this);
        KeptTrees = new KeptTrees(this);
        lifecycle = new Lifecycle(this);
        destroys = new DestroyQueue(this, registry, lifecycle);
        faults = new FaultLog(Log);
    }

    /// <summary>Makes this game current on the calling thread until the scope is disposed.</summary>
    public Scope MakeCurrent()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    public readonly struct Scope : IDisposable
    {
        private readonly GameInstance? previous;
        internal Scope(GameInstance? previous) => this.previous = previous;
        public void Dispose() => current = previous;
    }

    // ----- per-game "static" state and engine systems -----

    /// <summary>Per-game holder of what the game code treats as static state (events, single instances).</summary>
    public T Global<T>() where T : class, new()
    {
        int slot = GlobalSlot<T>.Index;
        var all = globals;
        if ((uint)slot < (uint)all.Length && all[slot] is { } held) return Unsafe.As<T>(held);
        return AddGlobal<T>(slot);
    }

    private T AddGlobal<T>(int slot) where T : class, new()
    {
        if (slot >= globals.Length) Array.Resize(ref globals, Math.Max(slot + 1, globals.Length * 2));
        var made = new T();
        globals[slot] = made;
        return made;
    }

    public T? GetSystem<T>() where T : class => systems.Get<T>();

    public T GetOrAddSystem<T>(Func<GameInstance, T> create) where T : class
    {
        var s = GetSystem<T>();
        if (s != null) return s;
        s = create(this);
        AddSystem(s);
        return s;
    }

    public void AddSystem(object system) => systems.Add(system);

    /// <summary>Ends the game: its disposable engine systems are disposed, the last added first. The store is its owner's.</summary>
    public void Dispose() => systems.Dispose();

    /// <summary>Adds every engine system of type T to <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetSystems<T>(List<T> results) where T : class => systems.GetAll(results);

    internal void RaiseLayerChanged(GameObject go) => LayerChanged?.Invoke(go);

    /// <summary>Logs what a component threw (a throw that repeats is counted, see <see cref="FaultLog"/>); the game goes on.</summary>
    public void ReportException(Component c, Exception e) => faults.Report(c, e);

    // ----- objects -----

    internal void RegisterObject(GameObject go) => registry.Add(go);
    internal void UnregisterObject(GameObject go) => registry.Remove(go);

    /// <summary>Live objects, active or not (do not keep the list).</summary>
    public IReadOnlyList<GameObject> Objects => registry.Objects;

    public GameObject? FindByName(string name) => registry.FindByName(name);
    public GameObject? FindWithTag(string tag) => registry.FindWithTag(tag);
    public GameObject[] FindAllWithTag(string tag) => registry.FindAllWithTag(tag);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => registry.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => registry.FindObjectsOfType<T>(includeInactive);

    // ----- templates and builds -----

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent)
        => Build(template, parent, true, position, rotation);

    public GameObject Instantiate(ObjectTemplate template, Transform? parent)
        => Build(template, parent, false, default, Quaternion.Identity);

    private GameObject Build(ObjectTemplate template, Transform? parent, bool place, Vector3 position, Quaternion rotation)
    {
        BeginBuild();
        try
        {
            var go = new GameObject(this, template.CloneName);
            template.Build(go);
            if (parent != null) go.transform.SetParent(parent, false);
            if (place) go.transform.SetPositionAndRotation(position, rotation);
            return go;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>While a build is open, set-up calls of new components wait until the build ends.</summary>
    public void BeginBuild() => lifecycle.BeginBuild();

    public void EndBuild() => lifecycle.EndBuild();

    // ----- scenes -----

    /// <summary>The old scene goes: its repeating faults are counted out, its objects destroyed, the systems told.</summary>
    internal void UnloadSceneObjects()
    {
        faults.SceneUnloading();
        destroys.UnloadScene();
        KeptTrees.SceneUnloaded();
        systems.SceneUnloaded();
    }
}
