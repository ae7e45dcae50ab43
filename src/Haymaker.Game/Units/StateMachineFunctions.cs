using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;

namespace Haymaker.Game.Units;

/// <summary>
/// Sits on states of a fighter's animation graph: when such a state is left and <see cref="NotifyAnimatorOnFinish"/>
/// is set, it sends "Ready" to the animator's object, whose bridge returns the fighter to its ready state.
/// </summary>
public class StateMachineFunctions : StateMachineBehaviour
{
    public const string ReadyMessage = "Ready";

    public bool NotifyAnimatorOnFinish;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (NotifyAnimatorOnFinish && animator.IsAlive()) animator.gameObject.SendMessage(ReadyMessage);
    }
}
