/*
 * Turns calls made by animation into strings and vectors that tests can compare.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.Animation;

/// <summary>Receives animation events by name and root motion, and writes down what it got.</summary>
public sealed class EventRecorder : Behaviour, IRootMotionReceiver
{
    public readonly List<string> Calls = new();
    public readonly List<System.Numerics.Vector3> Moves = new();
    public bool TakesRootMotion;

    /// <summary>
    /// Records the frame number too, so a test can check when the event fired and not only that it
    /// did.
    /// </summary>
    public void Attack() => Calls.Add($"Attack@{Time.FrameCount}");

    public void Tick() => Calls.Add("Tick");

    public void PlayClip(int index) => Calls.Add($"PlayClip({index})");

    public void EmitTrails(string on) => Calls.Add($"EmitTrails({on})");

    public void SetPower(float power) => Calls.Add($"SetPower({power})");

    public void OnAnimatorMove()
    {
        // The delta is read during the callback, as it is the motion of the current frame only.
        // With the flag off, the motion is taken but not recorded.
        if (TakesRootMotion)
            Moves.Add(GetComponent<Animator>()!.DeltaPosition);
    }
}
