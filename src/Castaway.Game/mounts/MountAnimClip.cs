using Castaway.Engine;
using Castaway.Game.Content;
using Castaway.Game.Core;

namespace Castaway.Game.Mounts;

// On a mount's attack states: the ridden mount is busy from the start of a bite to its end, so the stick
// and a second press wait.
public sealed class MountAnimClip : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Mark(animator, true);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Mark(animator, false);

    private static void Mark(Animator animator, bool on)
    {
        MountCtrl? near = GameScene.instance?.player?.currentMount;
        if (near == null || !near.IsRidden || !animator.gameObject.CompareTag(GameTags.Mount) || animator.GetComponent<MountCtrl>() != near)
        {
            return;
        }
        near.isAttack = on;
    }
}
