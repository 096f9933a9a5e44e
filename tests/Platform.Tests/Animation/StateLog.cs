using Bladewind.Platform;

namespace Bladewind.Tests.Animation;

/// <summary>A state behaviour that writes down when its state is entered and left.</summary>
public sealed class StateLog(List<string> log, string state) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => log.Add($"enter {state}");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => log.Add($"exit {state}");
}
