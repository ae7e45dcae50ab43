/*
 * Snapshots a graph's lists into arrays and turns its name and object references into integer
 * indices. The constructor fills the parameter and state maps first, because resolving conditions
 * and destinations reads them. Condition results are stored on the transition objects themselves,
 * while destinations stay here in arrays parallel to the transitions. AnimatorController.Layout
 * builds a new instance under its lock when the version differs.
 */
namespace Haymaker.Engine.Animation;

/// <summary>A graph's lookups, built once per change: parameter index by name, state index, transition condition indices.</summary>
internal sealed class ControllerLayout
{
    public readonly int version;
    public readonly AnimatorControllerParameter[] parameters;
    public readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    public readonly AnimatorState[] states;
    /// <summary>
    /// Keyed by reference, so a state of another graph with the same name is not found.
    /// </summary>
    public readonly Dictionary<AnimatorState, int> stateIndex = new(ReferenceEqualityComparer.Instance);
    public readonly AnimatorStateTransition[] anyState;
    public readonly AnimatorStateTransition[][] transitions;
    /// <summary>The destination state index of each transition (−1: not in this graph), beside anyState and transitions.</summary>
    public readonly int[] anyStateDestinations;
    public readonly int[][] transitionDestinations;
    public readonly int defaultState;
    /// <summary>How its clips bind to a rig, made when the first rig is bound (see <see cref="RigPlan"/>).</summary>
    internal RigPlan? rigPlan;

    public ControllerLayout(AnimatorController c, int version)
    {
        this.version = version;
        parameters = c.parameters.ToArray();
        for (int i = 0; i < parameters.Length; i++) parameterIndex[parameters[i].name] = i;
        states = c.states.ToArray();
        for (int i = 0; i < states.Length; i++) stateIndex[states[i]] = i;
        anyState = c.anyStateTransitions.ToArray();
        transitions = new AnimatorStateTransition[states.Length][];
        for (int i = 0; i < states.Length; i++) transitions[i] = states[i].transitions.ToArray();
        foreach (var t in anyState) Resolve(t);
        foreach (var list in transitions) foreach (var t in list) Resolve(t);
        anyStateDestinations = Destinations(anyState);
        transitionDestinations = new int[states.Length][];
        for (int i = 0; i < states.Length; i++) transitionDestinations[i] = Destinations(transitions[i]);
        // Falls back to state 0 when the default is null or belongs to another graph, and to -1
        // when there are no states.
        defaultState = c.defaultState != null && stateIndex.TryGetValue(c.defaultState, out var d) ? d : states.Length > 0 ? 0 : -1;
    }

    /// <summary>
    /// Pairs each condition with its parameter's index, -1 for an unknown name: with parameters
    /// Speed and Jump, conditions on Jump and Fire give {1, -1}. Both arrays must keep the same
    /// order and length.
    /// </summary>
    private void Resolve(AnimatorStateTransition t)
    {
        var conds = t.conditions.ToArray();
        var idx = new int[conds.Length];
        for (int i = 0; i < idx.Length; i++)
            idx[i] = parameterIndex.TryGetValue(conds[i].parameter, out var p) ? p : -1;
        t.resolvedConditions = conds;
        t.parameterIndices = idx;
    }

    private int[] Destinations(AnimatorStateTransition[] list)
    {
        var dest = new int[list.Length];
        for (int i = 0; i < list.Length; i++) dest[i] = StateOf(list[i].destinationState);
        return dest;
    }

    public int StateOf(AnimatorState s) => stateIndex.TryGetValue(s, out var i) ? i : -1;
}
