using System.Numerics;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Timing;

namespace Haymaker.Engine.Core;

/// <summary>
/// One running game: its objects, clock, random source, routines, scenes, resources, input and engine systems.
/// Nothing of a game lives in process-wide state, so several games can run on several threads at once; the thread
/// that steps a game makes it <see cref="Current"/> for the game code's static-style calls.
/// </summary>
public sealed partial class GameInstance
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

    /// <summary>Free-form settings of the running game (command-line options, host facts) by name.</summary>
    public Dictionary<string, string> Settings { get; } = new();

    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    // the behaviours whose type has the per-frame hook, in the order of behaviours: a frame visits only these
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> pendingAwake = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject target, double at)> delayedDestroys = new();
    private readonly Dictionary<Type, object> globals = new();
    private readonly List<object> systems = new();
    private readonly List<IFixedStepSystem> fixedSystems = new();
    private readonly List<IFrameSystem> frameSystems = new();
    private readonly List<IFrameStartSystem> frameStartSystems = new();
    private readonly List<ILateFrameSystem> lateFrameSystems = new();
    private int buildDepth;
    private bool listsDirty;

    /// <summary>Raised when an object's layer changes (physics moves its colliders).</summary>
    public event Action<GameObject>? LayerChanged;

    public GameInstance(int seed = 0)
    {
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRegistry(this);
        Resources = new ResourceRegistry(this);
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
    /// <summary>
    /// Bumped by every change that can move, show or hide a widget (a widget's transform or layout box, activation,
    /// switching a component, adding or destroying one, re-parenting): the widget layout runs again only then.
    /// </summary>
    internal int widgetLayoutVersion;

    public T Global<T>() where T : class, new()
    {
        if (!globals.TryGetValue(typeof(T), out var g)) globals[typeof(T)] = g = new T();
        return (T)g;
    }

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>(Func<GameInstance, T> create) where T : class
    {
        var s = GetSystem<T>();
        if (s != null) return s;
        s = create(this);
        AddSystem(s);
        return s;
    }

    public void AddSystem(object system)
    {
        systems.Add(system);
        if (system is IFixedStepSystem f) fixedSystems.Add(f);
        if (system is IFrameSystem fr) frameSystems.Add(fr);
        if (system is IFrameStartSystem fs) frameStartSystems.Add(fs);
        if (system is ILateFrameSystem lf) lateFrameSystems.Add(lf);
    }

    internal void RaiseLayerChanged(GameObject go) => LayerChanged?.Invoke(go);

    public void ReportException(Component c, Exception e)
    {
        string objName = c.IsAlive() || c.destroyed ? SafeName(c) : "?";
        Log.Error($"{c.GetType().Name} on '{objName}' threw {e.GetType().Name}: {e.Message}");
    }

    private static string SafeName(Component c)
    {
        try { return c.gameObject.name; } catch (InvalidOperationException) { return "?"; }
    }

    // ----- objects -----

    internal void RegisterObject(GameObject go) => objects.Add(go);

    /// <summary>Live objects, active or not (do not keep the list).</summary>
    public IReadOnlyList<GameObject> Objects => objects;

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

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.enabled)) return t;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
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

    // ----- templates -----

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent)
        => Build(template, parent, true, position, rotation);

    public GameObject Instantiate(ObjectTemplate template, Transform? parent)
        => Build(template, parent, false, default, Quaternion.Identity);

    private GameObject Build(ObjectTemplate template, Transform? parent, bool place, Vector3 position, Quaternion rotation)
    {
        BeginBuild();
        try
        {
            var go = new GameObject(this, template.Name + "(Clone)");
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
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // set-up may add more components (which then run at once, outside the build)
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            if (!b.destroyed && !b.awoken && b.gameObject.activeInHierarchy) Awaken(b);
        }
        pendingAwake.Clear();
    }

    // ----- lifecycle bookkeeping -----

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        b.hooks = HookTable.For(b.GetType());
        behaviours.Add(b);
        if ((b.hooks & HookFlags.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((b.hooks & HookFlags.Update) != 0) updaters.Add(b);
        if ((b.hooks & HookFlags.LateUpdate) != 0) lateUpdaters.Add(b);
        if (buildDepth > 0) pendingAwake.Add(b);
        else if (b.gameObject.activeInHierarchy) Awaken(b);
    }

    private void Awaken(Behaviour b)
    {
        b.awoken = true;
        if ((b.hooks & HookFlags.Awake) != 0) Call(b, HookFlags.Awake);
        if (b.destroyed || b.destroyQueued && b.gameObject.destroyQueued) return;
        if (b.enabled && b.gameObject.activeInHierarchy && !b.enableNotified)
        {
            b.enableNotified = true;
            if ((b.hooks & HookFlags.OnEnable) != 0) Call(b, HookFlags.OnEnable);
        }
        if (!b.started) pendingStart.Add(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.awoken || b.destroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled && !b.enableNotified)
        {
            b.enableNotified = true;
            if ((b.hooks & HookFlags.OnEnable) != 0) Call(b, HookFlags.OnEnable);
        }
        else if (!b.enabled && b.enableNotified)
        {
            b.enableNotified = false;
            if ((b.hooks & HookFlags.OnDisable) != 0) Call(b, HookFlags.OnDisable);
        }
    }

    internal void OnActivationChanged(GameObject go, bool nowActive)
    {
        if (!nowActive) Routines.StopAllOf(go);
        foreach (var c in go.components.ToArray())
        {
            if (c is not Behaviour b || b.destroyed) continue;
            if (nowActive)
            {
                if (!b.awoken) { if (buildDepth == 0) Awaken(b); }
                else if (b.enabled && !b.enableNotified)
                {
                    b.enableNotified = true;
                    if ((b.hooks & HookFlags.OnEnable) != 0) Call(b, HookFlags.OnEnable);
                }
            }
            else if (b.enableNotified)
            {
                b.enableNotified = false;
                if ((b.hooks & HookFlags.OnDisable) != 0) Call(b, HookFlags.OnDisable);
            }
        }
        foreach (var child in go.transform.Children.ToArray())
            if (child.gameObject.selfActive && !child.gameObject.destroyed) OnActivationChanged(child.gameObject, nowActive);
    }

    private void Call(Behaviour b, HookFlags hook)
    {
        try
        {
            switch (hook)
            {
                case HookFlags.Awake: b.Awake(); break;
                case HookFlags.OnEnable: b.OnEnable(); break;
                case HookFlags.Start: b.Start(); break;
                case HookFlags.FixedUpdate: b.FixedUpdate(); break;
                case HookFlags.Update: b.Update(); break;
                case HookFlags.LateUpdate: b.LateUpdate(); break;
                case HookFlags.OnDisable: b.OnDisable(); break;
                case HookFlags.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(b, e);
        }
    }

    // ----- destroying -----

    internal void QueueDestroy(EngineObject target)
    {
        if (target.destroyQueued) return;
        if (target is Transform t) target = t.gameObject;
        target.destroyQueued = true;
        destroyQueue.Add(target);
    }

    internal void DestroyLater(EngineObject target, float delay) => delayedDestroys.Add((target, Time.timeAsDouble + delay));

    /// <summary>Destroys now (used by scene unloading and at the end of the frame).</summary>
    internal void DestroyNow(EngineObject target)
    {
        if (target.destroyed) return;
        widgetLayoutVersion++;
        switch (target)
        {
            case GameObject go: DestroyTree(go); go.transform.DetachFromParentForDestroy(); break;
            case Behaviour b: DestroyBehaviour(b); b.gameObject.RemoveComponent(b); break;
            case Component c: c.destroyed = true; c.gameObject.RemoveComponent(c); listsDirty = true; break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.transform.Children.ToArray()) DestroyTree(child.gameObject);
        Routines.StopAllOf(go);
        foreach (var c in go.components.ToArray())
        {
            if (c is Behaviour b) DestroyBehaviour(b);
            else c.destroyed = true;
        }
        go.destroyed = true;
        listsDirty = true;
    }

    private void DestroyBehaviour(Behaviour b)
    {
        if (b.destroyed) return;
        if (b.enableNotified)
        {
            b.enableNotified = false;
            if ((b.hooks & HookFlags.OnDisable) != 0) Call(b, HookFlags.OnDisable);
        }
        if (b.awoken && (b.hooks & HookFlags.OnDestroy) != 0) Call(b, HookFlags.OnDestroy);
        b.destroyed = true;
        Routines.StopAll(b);
        Invokes.Cancel(b, null);
        listsDirty = true;
    }

    private void ProcessDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.timeAsDouble;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (now < delayedDestroys[i].at) continue;
                var target = delayedDestroys[i].target;
                delayedDestroys.RemoveAt(i);
                if (!target.destroyed) QueueDestroy(target);
            }
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (listsDirty)
        {
            objects.RemoveAll(static o => o.destroyed);
            behaviours.RemoveAll(static b => b.destroyed);
            fixedUpdaters.RemoveAll(static b => b.destroyed);
            updaters.RemoveAll(static b => b.destroyed);
            lateUpdaters.RemoveAll(static b => b.destroyed);
            pendingStart.RemoveAll(static b => b.destroyed);
            listsDirty = false;
        }
    }

    internal void UnloadSceneObjects()
    {
        foreach (var go in objects.ToArray())
            if (!go.destroyed && go.transform.parent == null && !go.persistent) DestroyNow(go);
        destroyQueue.Clear();
        delayedDestroys.RemoveAll(static d => d.target.destroyed || !d.target.IsAlive());
        ProcessDestroys();
        foreach (var s in systems) if (s is ISceneChangeListener l) l.SceneUnloaded();
    }
}
