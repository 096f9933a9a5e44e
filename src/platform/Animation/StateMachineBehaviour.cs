namespace Bladewind.Platform;

/// <summary>
/// Code attached to controller states, told when the animator enters, stays in and leaves them.
/// One instance serves every animator that uses the controller, so keep per-animator state on the animator's object.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
    }
}
