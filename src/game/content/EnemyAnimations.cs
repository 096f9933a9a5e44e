/*
 * Builds an animator controller for an enemy kind, with clips written as key frames in code. For
 * picks the attack clip by whether the kind fights close, and Build joins it to the idle and run
 * clips in a three-state machine. The clips address body parts by paths such as "Hips/ArmR", which
 * must match the names HumanoidModel gives its pivots.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The enemies' animation controllers: idle, run and attack, driven by the bools "Run" and "Attack".
/// The fighter's attack raises <c>Attack</c> at the blow, the thrower's raises <c>ThrowShuriken</c> at the release;
/// the kind's attack timing sets both the clip's length and that moment.
/// </summary>
internal static class EnemyAnimations
{
    private const float BlendTime = 0.12f;

    public static AnimatorController For(EnemyKind kind) =>
        Build(kind.Name, kind.CloseCombat ? FighterAttack(kind.Attack) : ThrowerAttack(kind.Attack));

    /// <summary>
    /// The bool names here must match the ones in the transitions below and whatever sets them on
    /// the animator.
    /// </summary>
    private static AnimatorController Build(string name, AnimationClip attack)
    {
        var controller = new AnimatorController(name).AddBool("Run").AddBool("Attack");
        AnimatorState idle = controller.AddState("Idle", Idle());
        AnimatorState run = controller.AddState("Run", Run());
        AnimatorState attackState = controller.AddState("Attack", attack);

        // When both bools are set, this condition and the one for running both hold; the attack is
        // added first here and in the run state.
        idle.AddTransition(attackState, duration: BlendTime).When("Attack");
        idle.AddTransition(run, duration: BlendTime).When("Run");
        run.AddTransition(attackState, duration: BlendTime).When("Attack");
        run.AddTransition(idle, duration: BlendTime).WhenNot("Run").WhenNot("Attack");
        // While "Attack" stays set neither exit holds, so the attack keeps looping. Once it
        // clears, "Run" alone decides between the two exits, and exactly one of them fits.
        attackState.AddTransition(run, duration: BlendTime).When("Run").WhenNot("Attack");
        attackState.AddTransition(idle, duration: BlendTime).WhenNot("Run").WhenNot("Attack");
        return controller;
    }

    private static AnimationClip Idle() => new AnimationClip("Idle", 2f, loop: true)
        .Move("Hips", (0f, Hips(0f)), (1f, Hips(-0.02f)), (2f, Hips(0f)))
        .Rotate("Hips/ArmL", (0f, new Vector3(0f, 0f, -6f)), (1f, new Vector3(0f, 0f, -9f)), (2f, new Vector3(0f, 0f, -6f)))
        .Rotate("Hips/ArmR", (0f, new Vector3(0f, 0f, 6f)), (1f, new Vector3(0f, 0f, 9f)), (2f, new Vector3(0f, 0f, 6f)));

    /// <summary>
    /// One stride takes 0.6 s. The hips rise twice, at 0.15 and 0.45 s, midway between the legs'
    /// extremes, and each arm swings against the leg on its own side. The torso holds a steady 8
    /// degree lean.
    /// </summary>
    private static AnimationClip Run() => new AnimationClip("Run", 0.6f, loop: true)
        .Move("Hips", (0f, Hips(0f)), (0.15f, Hips(0.05f)), (0.3f, Hips(0f)), (0.45f, Hips(0.05f)), (0.6f, Hips(0f)))
        .Rotate("Hips/LegL", Swing(35f))
        .Rotate("Hips/LegR", Swing(-35f))
        .Rotate("Hips/ArmL", Swing(-40f))
        .Rotate("Hips/ArmR", Swing(40f))
        .Rotate("Hips/Torso", (0f, new Vector3(8f, 0f, 0f)), (0.6f, new Vector3(8f, 0f, 0f)));

    // Overhead chop: raise the right arm, bring it down at the blow, recover.
    private static AnimationClip FighterAttack(EnemyAttack timing)
    {
        // The raise takes 70% of the time to the blow. A HitTime of 0.5 s lifts the arm until 0.35
        // s and leaves 0.15 s for the chop. HitTime must lie between zero and Length for the keys
        // to stay in order.
        float raised = timing.HitTime * 0.7f;
        return new AnimationClip("Attack", timing.Length, loop: true)
            .Rotate("Hips/ArmR", (0f, Vector3.Zero), (raised, new Vector3(-165f, 0f, 0f)), (timing.HitTime, new Vector3(-30f, 0f, 0f)), (timing.Length, Vector3.Zero))
            .Rotate("Hips/Torso", (0f, Vector3.Zero), (raised, new Vector3(-8f, 0f, 0f)), (timing.HitTime, new Vector3(14f, 0f, 0f)), (timing.Length, Vector3.Zero))
            .Event(timing.HitTime, "Attack");
    }

    // Side-arm throw: wind back, snap forward at the release.
    private static AnimationClip ThrowerAttack(EnemyAttack timing)
    {
        // Two thirds wind back, one third snaps forward: a HitTime of 0.6 s turns at 0.4 s and
        // sweeps the arm from 70 to -95 degrees in 0.2 s.
        float woundBack = timing.HitTime * 2f / 3f;
        return new AnimationClip("Attack", timing.Length, loop: true)
            .Rotate("Hips/ArmR", (0f, Vector3.Zero), (woundBack, new Vector3(70f, 0f, 30f)), (timing.HitTime, new Vector3(-95f, 0f, 10f)), (timing.Length, Vector3.Zero))
            .Rotate("Hips/Torso", (0f, Vector3.Zero), (woundBack, new Vector3(0f, 25f, 0f)), (timing.HitTime, new Vector3(0f, -20f, 0f)), (timing.Length, Vector3.Zero))
            .Event(timing.HitTime, "ThrowShuriken");
    }

    /// <summary>
    /// The keys replace the hips' local position, so they must include the hip height; the bob
    /// alone would drop the body to its feet.
    /// </summary>
    private static Vector3 Hips(float bob) => new(0f, HumanoidModel.HipHeight + bob, 0f);

    /// <summary>
    /// The keys span 0.6 s, the length of the run clip, and end where they begin so the loop has no
    /// jump. A negative angle gives the opposite phase.
    /// </summary>
    private static (float, Vector3)[] Swing(float degrees) =>
        new[] { (0f, new Vector3(degrees, 0f, 0f)), (0.3f, new Vector3(-degrees, 0f, 0f)), (0.6f, new Vector3(degrees, 0f, 0f)) };
}
