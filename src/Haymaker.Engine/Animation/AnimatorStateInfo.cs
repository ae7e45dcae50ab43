namespace Haymaker.Engine.Animation;

/// <summary>What an animator is playing: the state, how far into it (in clip lengths) and how long one pass lasts.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    /// <summary>Time in the state divided by the clip length: 0 at entry, 1 at the end of the first pass (keeps growing).</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds one pass of the state lasts at its own speed (the animator's speed not included).</summary>
    public float length { get; }

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
    }

    /// <summary>The state's name, or "" when nothing plays.</summary>
    public string name => state?.name ?? "";

    public bool loop => state?.loop ?? false;

    public float speed => state?.speed ?? 0f;

    public bool IsName(string stateName) => state != null && state.name == stateName;

    public bool IsTag(string stateTag) => state != null && state.tag == stateTag;

    public override string ToString() => $"{name} @ {normalizedTime:0.###}";
}
