using System.Collections;
using Haymaker.Engine.Routines;

namespace Haymaker.Engine.Core;

/// <summary>
/// A component with a lifecycle. Per frame the engine calls, in order: Start (once, before the first frame the
/// behaviour is active), FixedUpdate (each due physics step), Update, timed routines, LateUpdate, then the end of
/// the frame; OnWillDraw when a host is about to draw the frame. Awake runs when the component is created (after its template or scene is built), OnEnable/OnDisable
/// on activation changes, OnDestroy when it is destroyed. An inactive behaviour gets no calls.
/// Override only what you need: the engine calls only the hooks a type overrides.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;
    internal HookFlags hooks;

    internal bool awoken => state != LifeState.Created;
    internal bool started => state is LifeState.Running or LifeState.Disabled;
    /// <summary>OnEnable was the last of OnEnable/OnDisable to be delivered.</summary>
    internal bool enableNotified => state is LifeState.Enabled or LifeState.Running;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            game.widgetLayoutVersion++;
            game.lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Its switch as built, when its kept tree is placed again (before it is set up).</summary>
    internal void RestoreEnabled(bool value) => enabledSelf = value;

    public bool isActiveAndEnabled => enabledSelf && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    /// <summary>
    /// Before a frame is drawn, after all of its game work: for what only the picture uses. A game that is not
    /// drawn (headless) never calls it; a frame drawn twice calls it twice.
    /// </summary>
    protected internal virtual void OnWillDraw() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ----- timed routines -----

    /// <summary>Starts a timed routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => game.Routines.Start(this, routine, null);

    /// <summary>
    /// Starts a timed routine that the caller keeps no handle to (it still stops by name, by its iterator and with
    /// the behaviour): the scheduler reuses its bookkeeping, so starting one makes no garbage beyond the iterator.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => game.Routines.Run(this, routine);

    /// <summary>Starts a routine by method name (a method returning IEnumerator, no or one argument).</summary>
    public Routine? StartCoroutine(string methodName, object? argument = null)
    {
        var e = Messaging.InvokeRoutineMethod(this, methodName, argument);
        return e == null ? null : game.Routines.Start(this, e, methodName);
    }

    public void StopCoroutine(Routine? routine) { if (routine != null) game.Routines.Stop(routine); }
    public void StopCoroutine(IEnumerator? routine) { if (routine != null) game.Routines.Stop(this, routine); }

    /// <summary>Stops every routine of this behaviour whose method has that name.</summary>
    public void StopCoroutine(string methodName) => game.Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => game.Routines.StopAll(this);

    // ----- delayed calls by name -----

    /// <summary>Calls the method of that name on this behaviour after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => game.Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) => game.Invokes.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => game.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => game.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => game.Invokes.IsPending(this, methodName);

    public bool IsInvoking() => game.Invokes.IsPending(this, null);
}
