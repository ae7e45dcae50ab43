namespace Haymaker.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold and, with
/// <see cref="hasExitTime"/>, once the state has played <see cref="exitTime"/> clip lengths. Taking it clears the
/// triggers it tests and cross-fades from the pose being left to the destination over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();
    internal int[] parameterIndices = Array.Empty<int>();
    /// <summary>The conditions as the graph's layout found them, beside <see cref="parameterIndices"/>.</summary>
    internal AnimatorCondition[] resolvedConditions = Array.Empty<AnimatorCondition>();

    public AnimatorState destinationState { get; }
    public bool hasExitTime { get; set; }
    /// <summary>In clip lengths of the state being left (1 = the end of the first pass).</summary>
    public float exitTime { get; set; } = 1f;
    /// <summary>Cross-fade length in seconds (0: cut).</summary>
    public float duration { get; set; } = 0.1f;
    /// <summary>For transitions from any state: whether it may restart the state already playing.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, parameter, threshold));
        destinationState.owner?.Touch();
        return this;
    }

    /// <summary>The trigger is set, or the flag is true.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);
    public AnimatorStateTransition WhenNot(string flag) => AddCondition(AnimatorConditionMode.IfNot, 0f, flag);
    public AnimatorStateTransition WhenGreater(string number, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, number);
    public AnimatorStateTransition WhenLess(string number, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, number);
    public AnimatorStateTransition WhenEqual(string number, float value) => AddCondition(AnimatorConditionMode.Equals, value, number);
    public AnimatorStateTransition WhenNotEqual(string number, float value) => AddCondition(AnimatorConditionMode.NotEqual, value, number);

    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = seconds;
        return this;
    }

    public AnimatorStateTransition WithExitTime(float normalized)
    {
        hasExitTime = true;
        exitTime = normalized;
        return this;
    }

    public AnimatorStateTransition NotToSelf()
    {
        canTransitionToSelf = false;
        return this;
    }

    public override string ToString() => $"-> {destinationState.name}";
}
