using Castaway.Engine;

namespace Castaway.Game.Core;

// Sits on states of the player's animation state machine: leaving such a state tells the player the
// animation it waited for has finished. Entering does nothing.
public class AnimtorClipState : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.gameObject.GetComponentInParent<IAnimFinishWaiter>()?.ClearWaitAnimFinish();
    }
}
