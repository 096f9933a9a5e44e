namespace Bladewind.Platform;

/// <summary>
/// A component that takes over root motion: its animator calls it every frame with the frame's displacement
/// in <see cref="Animator.DeltaPosition"/> and does not move the object itself.
/// </summary>
public interface IRootMotionReceiver
{
    void OnAnimatorMove();
}
