namespace Haymaker.Engine.Animation;

/// <summary>
/// The graph an <see cref="Animator"/> plays: parameters by name, states with clips, transitions between them and
/// from any state, and the state it starts in. A graph is data: every animator keeps its own parameter values and
/// playing state, so one graph may serve several characters. Build it fully before animators play it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyStateList = new();
    private readonly object gate = new();
    private ControllerLayout? layout;
    private int version;

    public string name { get; }
    /// <summary>The state entered first (the first state added unless set).</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorController(string name) => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    public AnimatorControllerParameter AddParameter(AnimatorControllerParameter p)
    {
        foreach (var existing in parameterList)
            if (existing.name == p.name) throw new ArgumentException($"parameter '{p.name}' is already in graph '{name}'");
        parameterList.Add(p);
        Touch();
        return p;
    }

    public AnimatorControllerParameter AddTrigger(string parameter) => AddParameter(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Trigger));
    public AnimatorControllerParameter AddBool(string parameter, bool value = false) => AddParameter(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Bool) { defaultBool = value });
    public AnimatorControllerParameter AddFloat(string parameter, float value = 0f) => AddParameter(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Float) { defaultFloat = value });
    public AnimatorControllerParameter AddInt(string parameter, int value = 0) => AddParameter(new AnimatorControllerParameter(parameter, AnimatorControllerParameterType.Int) { defaultInt = value });

    public AnimatorState AddState(string stateName, AnimationClip? clip, bool loop = false)
    {
        if (FindState(stateName) != null) throw new ArgumentException($"state '{stateName}' is already in graph '{name}'");
        var s = new AnimatorState(stateName, clip, loop) { owner = this };
        stateList.Add(s);
        defaultState ??= s;
        Touch();
        return s;
    }

    /// <summary>A transition checked from whatever state plays (before that state's own transitions).</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateList.Add(t);
        Touch();
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList) if (s.name == stateName) return s;
        return null;
    }

    public AnimatorControllerParameter? FindParameter(string parameter)
    {
        foreach (var p in parameterList) if (p.name == parameter) return p;
        return null;
    }

    /// <summary>Every distinct clip the graph's states play.</summary>
    public IReadOnlyList<AnimationClip> animationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var s in stateList)
                if (s.motion != null && !clips.Contains(s.motion)) clips.Add(s.motion);
            return clips;
        }
    }

    internal void Touch()
    {
        lock (gate) Volatile.Write(ref version, version + 1);
    }

    /// <summary>The compiled lookups (parameter and state indices), rebuilt after the graph changed.</summary>
    internal ControllerLayout Layout
    {
        get
        {
            // every animator asks on every step: a layout that is still current needs no lock
            var current = Volatile.Read(ref layout);
            if (current != null && current.version == Volatile.Read(ref version)) return current;
            lock (gate)
            {
                if (layout == null || layout.version != version) Volatile.Write(ref layout, new ControllerLayout(this, version));
                return layout!;
            }
        }
    }

    public override string ToString() => name;
}
