namespace Castaway.Engine;

/// <summary>
/// Hooks on an animator state. Each animator gets its own instance of every hook of its controller, so a hook may keep
/// per-object fields. Enter runs when the state starts (at the start of a blend into it), exit when it has ended.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
