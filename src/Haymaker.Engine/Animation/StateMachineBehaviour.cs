namespace Haymaker.Engine.Animation;

/// <summary>
/// A small object attached to a state of a controller graph and told when an animator enters or leaves that state.
/// Both calls come from the animation step of the frame (after Update, before LateUpdate). One instance sits on the
/// state and is shared by every animator that plays the graph, so keep per-character data on the animator's object.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Called when the animator starts playing the state (also for the default state on the first step).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Called when the animator leaves the state, at the start of the transition out of it.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
