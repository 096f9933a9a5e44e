using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The boss's animation controller. "Blend" chooses between standing (0) and the root-motion walk (1); the
/// trigger "Attack" plays the cleaver slam, whose clip raises <c>OnReceiveAttack</c> at the blow; "Hit" plays the
/// reel. The slam and the reel carry <see cref="Movable"/>, so the boss stands still through them. Every clip keys
/// the same joints, so that a state cut short leaves no limb behind in another state's pose.
/// </summary>
internal static class BossAnimations
{
    public const float WalkMetresPerSecond = 0.5f;
    public const float AttackLength = 1.4f;
    public const float BlowTime = 0.75f;
    public const float HitLength = 0.6f;
    private const float BlendTime = 0.15f;

    private const string Hips = "Body/Hips";
    private const string Torso = Hips + "/Torso";
    private const string Helm = Torso + "/Helm";
    private const string ArmL = Torso + "/ArmL";
    private const string ArmR = Torso + "/ArmR";
    private const string LegL = Hips + "/LegL";
    private const string LegR = Hips + "/LegR";

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>One controller serves every boss: <see cref="Movable"/> keeps its state on the boss, not on itself.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Boss").AddFloat("Blend").AddTrigger("Attack").AddTrigger("Hit");
        AnimatorState stand = controller.AddState("Stand", Stand());
        AnimatorState walk = controller.AddState("Walk", Walk());
        AnimatorState attack = controller.AddState("Attack", Attack()).AddBehaviour(new Movable());
        AnimatorState hit = controller.AddState("Hit", Hit()).AddBehaviour(new Movable());

        stand.AddTransition(walk, duration: BlendTime).When("Blend", AnimatorConditionMode.Greater, 0.5f);
        walk.AddTransition(stand, duration: BlendTime).When("Blend", AnimatorConditionMode.Less, 0.5f);
        stand.AddTransition(attack, duration: 0.1f).When("Attack");
        walk.AddTransition(attack, duration: 0.1f).When("Attack");
        attack.AddTransition(stand, exitTime: 1f, duration: BlendTime);
        hit.AddTransition(stand, exitTime: 1f, duration: BlendTime);
        // No fade into the reel: a fade out of the slam would tell the boss it is free while the reel plays.
        controller.AddAnyStateTransition(hit).When("Hit");
        return controller;
    }

    // Breathing: the chest heaves, the arms hang and sway a little.
    private static AnimationClip Stand() => Pose(new AnimationClip("Stand", 2.4f, loop: true), 2.4f,
        hips: [(0f, 0f), (1.2f, -0.04f), (2.4f, 0f)],
        torso: [(0f, new Vector3(4f, 0f, 0f)), (1.2f, new Vector3(8f, 0f, 0f)), (2.4f, new Vector3(4f, 0f, 0f))],
        helm: [(0f, new Vector3(-4f, 0f, 0f)), (1.2f, new Vector3(-8f, 0f, 0f)), (2.4f, new Vector3(-4f, 0f, 0f))],
        armL: [(0f, new Vector3(0f, 0f, -8f)), (1.2f, new Vector3(0f, 0f, -12f)), (2.4f, new Vector3(0f, 0f, -8f))],
        armR: [(0f, new Vector3(-10f, 0f, 8f)), (1.2f, new Vector3(-14f, 0f, 12f)), (2.4f, new Vector3(-10f, 0f, 8f))]);

    // A heavy stomp, the body rolling from foot to foot; the root travels at a steady pace.
    private static AnimationClip Walk() => Pose(new AnimationClip("Walk", 1.2f, loop: true), 1.2f,
            hips: [(0f, 0f), (0.3f, 0.1f), (0.6f, 0f), (0.9f, 0.1f), (1.2f, 0f)],
            torso: [(0f, new Vector3(10f, 8f, 0f)), (0.6f, new Vector3(10f, -8f, 0f)), (1.2f, new Vector3(10f, 8f, 0f))],
            helm: [(0f, new Vector3(-10f, -6f, 0f)), (0.6f, new Vector3(-10f, 6f, 0f)), (1.2f, new Vector3(-10f, -6f, 0f))],
            armL: Swing(-28f, 1.2f, z: -8f),
            armR: Swing(28f, 1.2f, z: 8f),
            legL: Swing(30f, 1.2f),
            legR: Swing(-30f, 1.2f))
        .RootMotion(new Vector3(0f, 0f, WalkMetresPerSecond))
        .Event(0.3f, nameof(BossController.OnStep))
        .Event(0.9f, nameof(BossController.OnStep));

    // The cleaver goes up over the head, then comes down in front at the blow.
    private static AnimationClip Attack() => Pose(new AnimationClip("Attack", AttackLength), AttackLength,
            hips: [(0f, 0f), (0.6f, 0.05f), (BlowTime, -0.15f), (AttackLength, 0f)],
            torso: [(0f, Vector3.Zero), (0.6f, new Vector3(-14f, -10f, 0f)), (BlowTime, new Vector3(22f, 6f, 0f)), (1.05f, new Vector3(18f, 4f, 0f)), (AttackLength, Vector3.Zero)],
            helm: [(0f, Vector3.Zero), (0.6f, new Vector3(-10f, 0f, 0f)), (BlowTime, new Vector3(-12f, 0f, 0f)), (AttackLength, Vector3.Zero)],
            armL: [(0f, Vector3.Zero), (0.6f, new Vector3(-40f, 0f, -30f)), (BlowTime, new Vector3(20f, 0f, -20f)), (AttackLength, Vector3.Zero)],
            armR: [(0f, Vector3.Zero), (0.6f, new Vector3(-175f, 0f, 10f)), (BlowTime, new Vector3(-35f, 0f, 0f)), (1.05f, new Vector3(-40f, 0f, 0f)), (AttackLength, Vector3.Zero)])
        .Event(BlowTime, nameof(BossController.OnReceiveAttack));

    // Thrown back by the spell, arms flung out, then it gathers itself.
    private static AnimationClip Hit() => Pose(new AnimationClip("Hit", HitLength), HitLength,
        hips: [(0f, 0f), (0.15f, -0.1f), (HitLength, 0f)],
        torso: [(0f, Vector3.Zero), (0.15f, new Vector3(-22f, 0f, 6f)), (HitLength, Vector3.Zero)],
        helm: [(0f, Vector3.Zero), (0.15f, new Vector3(-18f, 10f, 0f)), (HitLength, Vector3.Zero)],
        armL: [(0f, Vector3.Zero), (0.15f, new Vector3(-50f, 0f, -45f)), (HitLength, Vector3.Zero)],
        armR: [(0f, Vector3.Zero), (0.15f, new Vector3(-50f, 0f, 45f)), (HitLength, Vector3.Zero)]);

    private static AnimationClip Pose(AnimationClip clip, float length,
        (float, float)[] hips, (float, Vector3)[] torso, (float, Vector3)[] helm, (float, Vector3)[] armL, (float, Vector3)[] armR,
        (float, Vector3)[]? legL = null, (float, Vector3)[]? legR = null) => clip
        .Move(Hips, hips.Select(k => (k.Item1, new Vector3(0f, BossModel.HipHeight + k.Item2, 0f))).ToArray())
        .Rotate(Torso, torso)
        .Rotate(Helm, helm)
        .Rotate(ArmL, armL)
        .Rotate(ArmR, armR)
        .Rotate(LegL, legL ?? Rest(length))
        .Rotate(LegR, legR ?? Rest(length));

    private static (float, Vector3)[] Rest(float length) => [(0f, Vector3.Zero), (length, Vector3.Zero)];

    private static (float, Vector3)[] Swing(float degrees, float length, float z = 0f) =>
        [(0f, new Vector3(degrees, 0f, z)), (length / 2f, new Vector3(-degrees, 0f, z)), (length, new Vector3(degrees, 0f, z))];
}
