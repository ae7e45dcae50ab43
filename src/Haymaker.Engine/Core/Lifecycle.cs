namespace Haymaker.Engine.Core;

/// <summary>
/// The hooks of one game's behaviours: set-up when a build closes, enable and disable as switches and activation
/// change, Start before a behaviour's first frame, the per-frame hooks, and OnDisable/OnDestroy when one goes.
/// Each behaviour's place in its life is one <see cref="LifeState"/>; a frame visits only the behaviours whose type
/// has the hook.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameInstance game;
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly SnapshotPool<Transform> childCopies = new();
    private readonly SnapshotPool<Component> componentCopies = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> drawPreparers = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> pendingAwake = new();
    private int buildDepth;

    public Lifecycle(GameInstance game) => this.game = game;

    // ----- builds -----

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

    // ----- set-up and switches -----

    public void ComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        b.hooks = HookTable.For(b.GetType());
        if ((b.hooks & HookFlags.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((b.hooks & HookFlags.Update) != 0) updaters.Add(b);
        if ((b.hooks & HookFlags.LateUpdate) != 0) lateUpdaters.Add(b);
        if ((b.hooks & HookFlags.OnWillDraw) != 0) drawPreparers.Add(b);
        if (buildDepth > 0) pendingAwake.Add(b);
        else if (b.gameObject.activeInHierarchy) Awaken(b);
    }

    private void Awaken(Behaviour b)
    {
        b.state = LifeState.Awake;
        if ((b.hooks & HookFlags.Awake) != 0) Call(b, HookFlags.Awake);
        if (b.destroyed || game.destroys.IsQueued(b) && game.destroys.IsQueued(b.gameObject)) return;
        if (b.enabled && b.gameObject.activeInHierarchy && !b.enableNotified) DeliverEnable(b);
        if (!b.started) pendingStart.Add(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        if (!b.awoken || b.destroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled && !b.enableNotified) DeliverEnable(b);
        else if (!b.enabled && b.enableNotified) DeliverDisable(b);
    }

    public void ActivationChanged(GameObject go, bool nowActive)
    {
        if (!nowActive) game.Routines.StopAllOf(go);
        var components = componentCopies.Copy(go.components.AsSpan());
        foreach (var c in components)
        {
            if (c is not Behaviour b || b.destroyed) continue;
            if (nowActive)
            {
                if (!b.awoken) { if (buildDepth == 0) Awaken(b); }
                else if (b.enabled && !b.enableNotified) DeliverEnable(b);
            }
            else if (b.enableNotified) DeliverDisable(b);
        }
        componentCopies.Return(components);
        var children = childCopies.Copy(go.transform.Children);
        foreach (var child in children)
            if (child.gameObject.selfActive && !child.gameObject.destroyed) ActivationChanged(child.gameObject, nowActive);
        childCopies.Return(children);
    }

    private void DeliverEnable(Behaviour b)
    {
        b.state = b.started ? LifeState.Running : LifeState.Enabled;
        if ((b.hooks & HookFlags.OnEnable) != 0) Call(b, HookFlags.OnEnable);
    }

    private void DeliverDisable(Behaviour b)
    {
        b.state = b.started ? LifeState.Disabled : LifeState.Awake;
        if ((b.hooks & HookFlags.OnDisable) != 0) Call(b, HookFlags.OnDisable);
    }

    // ----- per frame -----

    /// <summary>Start for every behaviour set up since the last frame that is active and enabled now.</summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Start may create objects whose starts wait for the next frame
        int n = pendingStart.Count;
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var b = pendingStart[i];
            if (b.destroyed || b.started) { any = true; continue; }
            if (!b.isActiveAndEnabled) continue;
            b.state = b.enableNotified ? LifeState.Running : LifeState.Disabled;
            any = true;
            if ((b.hooks & HookFlags.Start) != 0) Call(b, HookFlags.Start);
        }
        if (any) pendingStart.RemoveAll(static b => b.destroyed || b.started);
    }

    public void RunFixedUpdate() => Run(fixedUpdaters, HookFlags.FixedUpdate);
    public void RunUpdate() => Run(updaters, HookFlags.Update);
    public void RunLateUpdate() => Run(lateUpdaters, HookFlags.LateUpdate);
    public void RunWillDraw() => Run(drawPreparers, HookFlags.OnWillDraw);

    private void Run(List<Behaviour> list, HookFlags hook)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.started || b.destroyed || !b.enabled) continue;
            if (!b.gameObject.activeInHierarchy) continue;
            Call(b, hook);
        }
    }

    // ----- pooled copies -----

    /// <summary>A pooled copy's behaviour put away: no frame calls reach it until it is spawned again.</summary>
    public void Withdraw(Behaviour b)
    {
        fixedUpdaters.Remove(b);
        updaters.Remove(b);
        lateUpdaters.Remove(b);
        pendingStart.Remove(b);
    }

    /// <summary>A pooled copy's behaviour spawned again: OnEnable and Start come again, its frame calls after all others.</summary>
    public void Restart(Behaviour b)
    {
        if (b.destroyed) return;
        if ((b.hooks & HookFlags.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((b.hooks & HookFlags.Update) != 0) updaters.Add(b);
        if ((b.hooks & HookFlags.LateUpdate) != 0) lateUpdaters.Add(b);
        // one never woken (under an object that was off) wakes when it is switched on, as in a new copy
        if (!b.awoken) return;
        b.state = LifeState.Awake;
        pendingStart.Add(b);
    }

    // ----- the end -----

    /// <summary>OnDisable (if enabled) and OnDestroy (if it was set up); its routines and delayed calls stop.</summary>
    public void Destroy(Behaviour b)
    {
        if (b.destroyed) return;
        if (b.enableNotified) DeliverDisable(b);
        if (b.awoken && (b.hooks & HookFlags.OnDestroy) != 0) Call(b, HookFlags.OnDestroy);
        b.state = LifeState.Destroyed;
        game.Routines.StopAll(b);
        game.Invokes.Cancel(b, null);
    }

    /// <summary>Drops the destroyed behaviours from the frame lists.</summary>
    public void Sweep()
    {
        fixedUpdaters.RemoveAll(static b => b.destroyed);
        updaters.RemoveAll(static b => b.destroyed);
        lateUpdaters.RemoveAll(static b => b.destroyed);
        drawPreparers.RemoveAll(static b => b.destroyed);
        pendingStart.RemoveAll(static b => b.destroyed);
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
                case HookFlags.OnWillDraw: b.OnWillDraw(); break;
                case HookFlags.OnDisable: b.OnDisable(); break;
                case HookFlags.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            game.ReportException(b, e);
        }
    }
}
