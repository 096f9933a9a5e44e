/*
 * Makes the clips and the state machine that move one weapon's hands. HandsBuilder creates the
 * swing clips first, passes them to Controller and keeps the same clips in the HandsRig, where
 * combat adds its events. The clips find the arms by the names "RightArm" and "LeftArm", so those
 * must match the objects HandsBuilder makes. The weapon changes only the names of clips and
 * controller; the motion is the same for every weapon.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The hands' animation controller: "Idle" by default, the "Attack" values 1 and 2 swing the right and the left
/// arm, the "Special" trigger swings both from anywhere; every swing returns to "Idle" when it ends.
/// </summary>
public static class HandsClips
{
    private const float SwingLength = 0.45f;
    private const float SpecialLength = 0.7f;
    /// <summary>
    /// The two rests mirror each other: same pitch, opposite yaw and roll. HandsBuilder also sets
    /// the arms to them, so a swing starts and ends without a jump.
    /// </summary>
    internal static readonly Vector3 RightRest = new(-16f, -6f, -14f);
    internal static readonly Vector3 LeftRest = new(-16f, 6f, 14f);

    /// <summary>
    /// Sideways -1 gives the right arm yaw -6 + 60 = 54 at 0.12 s and -6 - 70 = -76 at 0.26 s, a
    /// cut of 130 degrees; the left arm's +1 mirrors it.
    /// </summary>
    public static AnimationClip RightSwing(Weapons weapon) => Swing("Attack1 " + weapon, "RightArm", RightRest, sideways: -1f);

    public static AnimationClip LeftSwing(Weapons weapon) => Swing("Attack2 " + weapon, "LeftArm", LeftRest, sideways: 1f);

    /// <summary>
    /// Both arms rise to pitch -80 by 0.25 s, chop to 40 by 0.45 s and are back at rest at 0.7 s.
    /// </summary>
    public static AnimationClip Special(Weapons weapon) =>
        new AnimationClip("Special " + weapon, SpecialLength)
            .Rotate("RightArm", (0f, RightRest), (0.25f, new Vector3(-80f, -10f, 0f)), (0.45f, new Vector3(40f, -10f, 0f)), (SpecialLength, RightRest))
            .Rotate("LeftArm", (0f, LeftRest), (0.25f, new Vector3(-80f, 10f, 0f)), (0.45f, new Vector3(40f, 10f, 0f)), (SpecialLength, LeftRest));

    public static AnimatorController Controller(Weapons weapon, AnimationClip[] attacks, AnimationClip special)
    {
        var controller = new AnimatorController("Hands " + weapon).AddInt("Attack").AddTrigger("Special");
        AnimatorState idle = controller.AddState("Idle", Idle(weapon));
        controller.DefaultState = idle;
        for (int i = 0; i < attacks.Length; i++)
        {
            AnimatorState attack = controller.AddState("Attack" + (i + 1), attacks[i]);
            // The array counts from 0 and the parameter from 1: attacks[0] becomes "Attack1" and
            // plays on value 1, so the order of the array decides which arm answers which button.
            idle.AddTransition(attack).When("Attack", AnimatorConditionMode.Equals, i + 1);
            attack.AddTransition(idle, exitTime: 1f);
        }
        AnimatorState specialState = controller.AddState("Special", special);
        // Leaving from any state lets the special cut into a swing, whereas an attack can start
        // only from "Idle".
        controller.AddAnyStateTransition(specialState).When("Special");
        specialState.AddTransition(idle, exitTime: 1f);
        return controller;
    }

    /// <summary>
    /// Idle only moves the arms and the swings only rotate them, so the shoulder positions here
    /// must be those HandsBuilder placed the arms at.
    /// </summary>
    private static AnimationClip Idle(Weapons weapon) =>
        new AnimationClip("Idle " + weapon, 2f, loop: true)
            .Move("RightArm", Breathing(HandsBuilder.RightShoulder))
            .Move("LeftArm", Breathing(HandsBuilder.LeftShoulder));

    /// <summary>
    /// Sinks 0.02 units in the first second and rises in the next; the last key equals the first,
    /// so the loop has no visible seam.
    /// </summary>
    private static (float, Vector3)[] Breathing(Vector3 shoulder) =>
        [(0f, shoulder), (1f, shoulder + new Vector3(0f, -0.02f, 0f)), (2f, shoulder)];

    // A slash across the view: the arm winds up to one side, cuts to the other, and comes back.
    private static AnimationClip Swing(string name, string arm, Vector3 rest, float sideways) =>
        new AnimationClip(name, SwingLength)
            .Rotate(arm,
                (0f, rest),
                (0.12f, rest + new Vector3(-35f, 60f * -sideways, 20f * sideways)),
                (0.26f, rest + new Vector3(10f, 70f * sideways, -30f * sideways)),
                (SwingLength, rest));
}
