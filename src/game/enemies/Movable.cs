using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Marks the states of the boss's animation during which it must not walk: attacking, reeling from a hit.</summary>
public sealed class Movable : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => SetBusy(animator, true);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => SetBusy(animator, false);

    private static void SetBusy(Animator animator, bool busy)
    {
        BossController? boss = animator.GetComponent<BossController>();
        if (boss != null)
            boss.IsBusy = busy;
    }
}
