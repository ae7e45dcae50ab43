using Haymaker.Engine.Core;

namespace Haymaker.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the object it sits on (a character's model) and its bones. Game code
/// sets parameters by name; once per frame the game's <see cref="AnimationSystem"/> advances the playing state,
/// fires the clip events passed (each once per pass over the clip), takes the first transition whose conditions
/// hold, and writes the pose. Setting a parameter the graph lacks logs one line per name and changes nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private ControllerLayout? layout;
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool[] flags = Array.Empty<bool>();
    private HashSet<string>? reported;
    private RigBinding? rig;
    private int current = -1;
    private float stateTime;
    private bool includeStart;
    private int serial;
    private bool blending;
    private float blendElapsed, blendDuration;
    /// <summary>Bumped whenever a parameter's value changes.</summary>
    private int parameterChanges;
    /// <summary>
    /// The playback (<see cref="serial"/>) and the parameters (<see cref="parameterChanges"/>) as they were when every
    /// transition was last tested and none held: until one of them changes, only transitions waiting on an exit
    /// time can hold.
    /// </summary>
    private int testedSerial = -1, testedChanges = -1;
    internal bool registered;

    /// <summary>The graph played; assigning another one starts it afresh from its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            layout = null;
            DropRig();
            current = -1;
            blending = false;
        }
    }

    /// <summary>
    /// When on, a clip's root position curve (the curve on the empty path) moves this object's local position by
    /// the frame's change, turned by this object's local rotation; the offset stays there for game code to fold
    /// into the character's position. When off, root curves are ignored and clips play in place.
    /// </summary>
    public bool applyRootMotion;

    /// <summary>Playback rate on top of the game's time scale (0 holds the pose).</summary>
    public float speed = 1f;

    /// <summary>True once the graph's parameters are set up (a graph is assigned).</summary>
    public bool isInitialized => EnsureLayout();

    // ----- lifecycle -----

    protected internal override void OnEnable() => AnimationSystem.Of(game).Register(this);

    protected internal override void OnDisable()
    {
        // a stopped animator holds its pose: the bones get what they are owed now
        rig?.WriteAll();
        game.GetSystem<AnimationSystem>()?.Unregister(this);
    }

    protected internal override void OnDestroy() => DropRig();

    /// <summary>Writes the bones the pose they are owed (before a frame is drawn).</summary>
    internal void WriteOwedPose() => rig?.WriteAll();

    private void DropRig()
    {
        rig?.Release();
        rig = null;
    }

    // ----- parameters -----

    public void SetTrigger(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) SetFlag(i, true);
    }

    public void ResetTrigger(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) SetFlag(i, false);
    }

    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) SetFlag(i, value);
    }

    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && flags[i];
    }

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        if (floats[i] != value) parameterChanges++;
        floats[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Find(name, AnimatorControllerParameterType.Int);
        if (i < 0 || ints[i] == value) return;
        ints[i] = value;
        parameterChanges++;
    }

    private void SetFlag(int i, bool value)
    {
        if (flags[i] == value) return;
        flags[i] = value;
        parameterChanges++;
    }

    public int GetInteger(string name)
    {
        int i = Find(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    /// <summary>Whether the graph has a parameter of that name (any kind); never logs.</summary>
    public bool HasParameter(string name) => EnsureLayout() && layout!.parameterIndex.ContainsKey(name);

    /// <summary>Whether a trigger is set and waiting for a transition to take it.</summary>
    public bool IsTriggerSet(string name)
    {
        if (!EnsureLayout() || !layout!.parameterIndex.TryGetValue(name, out int i)) return false;
        return layout.parameters[i].type == AnimatorControllerParameterType.Trigger && flags[i];
    }

    private int Find(string name, AnimatorControllerParameterType kind)
    {
        if (EnsureLayout() && IndexOf(name, out int i))
        {
            if (layout!.parameters[i].type == kind) return i;
            ReportOnce(name, $"Parameter '{name}' is a {layout.parameters[i].type}, not a {kind}.");
            return -1;
        }
        ReportOnce(name, $"Parameter '{name}' does not exist.");
        return -1;
    }

    // the names last found: game code passes the same few name strings over and over, so most lookups end here
    private readonly string?[] recentNames = new string?[8];
    private readonly int[] recentIndices = new int[8];
    private int recentNext;

    private bool IndexOf(string name, out int index)
    {
        var names = recentNames;
        for (int k = 0; k < names.Length; k++)
        {
            if (!ReferenceEquals(names[k], name)) continue;
            index = recentIndices[k];
            return true;
        }
        if (!layout!.parameterIndex.TryGetValue(name, out index)) return false;
        names[recentNext] = name;
        recentIndices[recentNext] = index;
        recentNext = (recentNext + 1) % names.Length;
        return true;
    }

    private void ReportOnce(string key, string line)
    {
        reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (reported.Add(key)) game.Log.Debug(line);
    }

    // ----- playing -----

    /// <summary>Jumps to the named state at once (no cross-fade), from its start.</summary>
    public void Play(string stateName) => Jump(stateName, 0f);

    /// <summary>Cross-fades from the current pose to the named state over that many seconds.</summary>
    public void CrossFade(string stateName, float duration) => Jump(stateName, duration);

    private void Jump(string stateName, float duration)
    {
        if (!EnsureLayout()) return;
        var states = layout!.states;
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i].name != stateName) continue;
            ChangeState(i, duration);
            return;
        }
        ReportOnce("state:" + stateName, $"State '{stateName}' could not be found.");
    }

    /// <summary>
    /// Stops what the animator is playing out: a cross-fade in progress ends on the state it was entering and
    /// triggers still waiting are dropped. The current state goes on playing, so later parameters drive it as usual.
    /// </summary>
    public void StopPlayback()
    {
        blending = false;
        if (layout == null) return;
        for (int i = 0; i < flags.Length; i++)
            if (layout.parameters[i].type == AnimatorControllerParameterType.Trigger) SetFlag(i, false);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => InfoFor(EnsureLayout() ? current : -1);

    /// <summary>Whether a cross-fade into the current state is still running.</summary>
    public bool IsInTransition(int layerIndex) => blending;

    /// <summary>Binds the bones again on the next step (after the rig under this object changed); the rest pose is re-read.</summary>
    public void Rebind() => DropRig();

    /// <summary>
    /// Advances playback by that many seconds of animator time: events, transitions, pose. The animation system
    /// calls it every frame; tests and tools may call it directly.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        if (!EnsureLayout()) return;
        var plan = layout!;
        if (rig == null)
        {
            rig = new RigBinding(transform, plan, game.Log);
            if (current < 0 && plan.defaultState >= 0) ChangeState(plan.defaultState, 0f);
        }
        if (current < 0) return;
        if (deltaTime < 0f) deltaTime = 0f;
        if (blending)
        {
            blendElapsed += deltaTime;
            if (blendElapsed >= blendDuration) blending = false;
        }

        var state = plan.states[current];
        float from = stateTime;
        stateTime += deltaTime * MathF.Max(0f, state.speed);
        int mine = serial;
        bool inclusive = includeStart;
        includeStart = false;
        if (state.motion != null)
        {
            FireEvents(state, from, stateTime, inclusive, mine);
            if (destroyed || layout != plan) return;
            if (serial == mine && applyRootMotion) ApplyRootMotion(state, from, stateTime);
        }

        TryTransitions(plan);
        if (destroyed || layout != plan || rig == null || current < 0) return;

        state = plan.states[current];
        var clip = state.motion;
        float local = clip == null ? 0f : LocalTime(state, stateTime);
        float w = 1f;
        if (blending)
        {
            float x = blendDuration > 0f ? Math.Clamp(blendElapsed / blendDuration, 0f, 1f) : 1f;
            w = x * x * (3f - 2f * x);
        }
        rig.Pose(current, clip, local, blending, w);
    }

    private static float LocalTime(AnimatorState s, float t)
    {
        float len = s.motion!.length;
        if (!s.loop) return MathF.Min(t, len);
        float local = t % len;
        return local < 0f ? local + len : local;
    }

    private void FireEvents(AnimatorState state, float from, float to, bool inclusive, int mine)
    {
        var clip = state.motion!;
        if (clip.eventItems.Count == 0) return;
        float len = clip.length;
        if (!state.loop)
        {
            from = MathF.Min(from, len);
            to = MathF.Min(to, len);
            FirePass(clip, 0f, from, to, inclusive, mine);
            return;
        }
        int first = (int)MathF.Floor(from / len);
        int last = (int)MathF.Floor(to / len);
        // a huge step still fires each event once per pass, up to a bound
        if (last - first > 16) first = last - 16;
        for (int k = first; k <= last; k++)
        {
            if (!FirePass(clip, k * len, from, to, inclusive, mine)) return;
        }
    }

    /// <summary>Fires the events of one pass (starting at passStart) that lie in (from, to]; false when playback changed.</summary>
    private bool FirePass(AnimationClip clip, float passStart, float from, float to, bool inclusive, int mine)
    {
        var events = clip.eventItems;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float at = passStart + e.time;
            if (at > to) break;
            if (at < from || (at == from && !inclusive)) continue;
            Send(clip, e);
            if (destroyed || serial != mine || !isActiveAndEnabled) return false;
        }
        return true;
    }

    private void Send(AnimationClip clip, AnimationEvent e)
    {
        bool received = false;
        ref readonly var comps = ref gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed || b == this) continue;
            if (Messaging.InvokeOn(b, e.functionName, e.argument, e.hasArgument)) received = true;
        }
        if (!received) ReportOnce("event:" + e.functionName, $"AnimationEvent '{e.functionName}' on animation '{clip.name}' has no receiver!");
    }

    private void ApplyRootMotion(AnimatorState state, float from, float to)
    {
        int rc = rig!.rootCurves[current];
        if (rc < 0) return;
        var curve = state.motion!.curveItems[rc];
        var delta = RootAt(state, curve, to) - RootAt(state, curve, from);
        if (delta == System.Numerics.Vector3.Zero) return;
        transform.localPosition += System.Numerics.Vector3.Transform(delta, transform.localRotation);
    }

    private static System.Numerics.Vector3 RootAt(AnimatorState s, BoneCurve curve, float t)
    {
        float len = s.motion!.length;
        if (!s.loop) return curve.SamplePosition(MathF.Min(t, len));
        float passes = MathF.Floor(t / len);
        var perPass = curve.SamplePosition(len) - curve.SamplePosition(0f);
        return curve.SamplePosition(t - passes * len) + perPass * passes;
    }

    private void TryTransitions(ControllerLayout plan)
    {
        // what a transition without an exit time tests changes only with the parameters and the playing state
        bool exitTimesOnly = testedSerial == serial && testedChanges == parameterChanges;
        var any = plan.anyState;
        var anyDest = plan.anyStateDestinations;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (exitTimesOnly && !t.hasExitTime) continue;
            int dest = anyDest[i];
            if (dest < 0 || (dest == current && !t.canTransitionToSelf)) continue;
            if (t.hasExitTime && !ExitReached(plan, t)) continue;
            if (!Holds(plan, t)) continue;
            Take(plan, t, dest);
            return;
        }
        var own = plan.transitions[current];
        var ownDest = plan.transitionDestinations[current];
        for (int i = 0; i < own.Length; i++)
        {
            var t = own[i];
            if (exitTimesOnly && !t.hasExitTime) continue;
            int dest = ownDest[i];
            if (dest < 0) continue;
            if (t.hasExitTime && !ExitReached(plan, t)) continue;
            if (!Holds(plan, t)) continue;
            Take(plan, t, dest);
            return;
        }
        testedSerial = serial;
        testedChanges = parameterChanges;
    }

    private bool ExitReached(ControllerLayout plan, AnimatorStateTransition t)
    {
        var clip = plan.states[current].motion;
        if (clip == null) return true;
        return stateTime / clip.length >= t.exitTime;
    }

    private bool Holds(ControllerLayout plan, AnimatorStateTransition t)
    {
        var conds = t.resolvedConditions;
        var idx = t.parameterIndices;
        if (idx.Length != conds.Length) return false;
        for (int i = 0; i < idx.Length; i++)
        {
            int p = idx[i];
            if (p < 0) return false;
            ref readonly var c = ref conds[i];
            var kind = plan.parameters[p].type;
            bool ok;
            if (kind is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger)
                ok = c.mode switch
                {
                    AnimatorConditionMode.If => flags[p],
                    AnimatorConditionMode.IfNot => !flags[p],
                    _ => false,
                };
            else
            {
                float v = kind == AnimatorControllerParameterType.Float ? floats[p] : ints[p];
                ok = c.mode switch
                {
                    AnimatorConditionMode.Greater => v > c.threshold,
                    AnimatorConditionMode.Less => v < c.threshold,
                    AnimatorConditionMode.Equals => v == c.threshold,
                    AnimatorConditionMode.NotEqual => v != c.threshold,
                    _ => false,
                };
            }
            if (!ok) return false;
        }
        return true;
    }

    private void Take(ControllerLayout plan, AnimatorStateTransition t, int dest)
    {
        var conds = t.resolvedConditions;
        var idx = t.parameterIndices;
        for (int i = 0; i < idx.Length; i++)
            if (plan.parameters[idx[i]].type == AnimatorControllerParameterType.Trigger && conds[i].mode == AnimatorConditionMode.If)
                SetFlag(idx[i], false);
        ChangeState(dest, t.duration);
    }

    private void ChangeState(int dest, float blend)
    {
        var plan = layout!;
        int old = current;
        var oldInfo = InfoFor(old);
        if (rig != null && blend > 0f && old >= 0)
        {
            rig.Snapshot();
            blending = true;
            blendElapsed = 0f;
            blendDuration = blend;
        }
        else blending = false;
        current = dest;
        stateTime = 0f;
        includeStart = true;
        int mine = ++serial;
        if (old >= 0)
        {
            var leaving = plan.states[old].behaviourItems;
            for (int i = 0; i < leaving.Count && serial == mine; i++) leaving[i].OnStateExit(this, oldInfo, 0);
        }
        if (serial != mine || layout != plan) return;
        var entering = plan.states[dest].behaviourItems;
        if (entering.Count == 0) return;
        var info = InfoFor(dest);
        for (int i = 0; i < entering.Count && serial == mine; i++) entering[i].OnStateEnter(this, info, 0);
    }

    private AnimatorStateInfo InfoFor(int state)
    {
        if (state < 0 || layout == null) return default;
        var s = layout.states[state];
        float len = s.motion?.length ?? 0f;
        float normalized = len > 0f && state == current ? stateTime / len : 0f;
        return new AnimatorStateInfo(s, normalized, s.length);
    }

    private bool EnsureLayout()
    {
        if (controller == null) return false;
        var plan = controller.Layout;
        if (layout == plan) return true;
        layout = plan;
        DropRig();
        current = -1;
        blending = false;
        int n = plan.parameters.Length;
        Array.Clear(recentNames);
        parameterChanges++;
        floats = new float[n];
        ints = new int[n];
        flags = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var p = plan.parameters[i];
            floats[i] = p.defaultFloat;
            ints[i] = p.defaultInt;
            flags[i] = p.defaultBool;
        }
        return true;
    }
}
