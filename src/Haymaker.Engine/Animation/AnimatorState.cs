namespace Haymaker.Engine.Animation;

/// <summary>A state of a controller graph: a clip played at a speed, looping or once, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();
    private readonly List<StateMachineBehaviour> behaviourList = new();
    internal AnimatorController? owner;

    public string name { get; }
    public AnimationClip? motion { get; set; }
    /// <summary>Plays the clip again and again; a state that does not loop holds its last pose.</summary>
    public bool loop { get; set; }
    /// <summary>Clip seconds per second of animator time.</summary>
    public float speed { get; set; } = 1f;
    /// <summary>A free label the game may test with <see cref="AnimatorStateInfo.IsTag"/>.</summary>
    public string tag { get; set; } = "";

    internal AnimatorState(string name, AnimationClip? motion, bool loop)
    {
        this.name = name;
        this.motion = motion;
        this.loop = loop;
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;
    public IReadOnlyList<StateMachineBehaviour> behaviours => behaviourList;
    internal List<StateMachineBehaviour> behaviourItems => behaviourList;

    /// <summary>Seconds of one pass at the state's own speed.</summary>
    public float length => motion == null ? 0f : speed > 0f ? motion.length / speed : motion.length;

    /// <summary>Adds a transition to another state (checked in the order added, after the any-state transitions).</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitionList.Add(t);
        owner?.Touch();
        return t;
    }

    /// <summary>A transition taken when the state has played to its end (exit time 1), with no conditions.</summary>
    public AnimatorStateTransition AddExitTransition(AnimatorState destination, float duration = 0.15f)
    {
        var t = AddTransition(destination);
        t.hasExitTime = true;
        t.exitTime = 1f;
        t.duration = duration;
        return t;
    }

    public T AddStateMachineBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        behaviourList.Add(behaviour);
        return behaviour;
    }

    /// <summary>The first attached behaviour of that type, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var b in behaviourList) if (b is T t) return t;
        return null;
    }

    public override string ToString() => name;
}
