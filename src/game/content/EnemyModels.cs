/*
 * Assembles one enemy template from the numbers of its kind. Build first makes the root through
 * Root, which hands back the HumanoidModel it hung below, and then, for a kind that does not fight
 * close, lets ArmWithStars finish the EnemyAnimController that Root put on the model's body.
 * EnemyTemplates keeps the result per kind, and LevelCombatBuilder instantiates it and applies a
 * placement's own numbers on top.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// An enemy template of a kind: controller, agent, ragdoll, main body and collider on the root; the body, the two
/// cut bodies and the eyes below it. A kind that does not fight close throws stars.
/// </summary>
internal static class EnemyModels
{
    public static SceneObject Build(EnemyKind kind, SceneObject starTemplate)
    {
        SceneObject enemy = Root(kind, out HumanoidModel model);
        if (!kind.CloseCombat)
            ArmWithStars(enemy, model, starTemplate);
        return enemy;
    }

    private static void ArmWithStars(SceneObject enemy, HumanoidModel model, SceneObject starTemplate)
    {
        // Root must have run first: it adds this component to the body, and the null-forgiving
        // operator relies on that.
        var receiver = model.Body.GetComponent<EnemyAnimController>()!;
        // Parented to the right hand, so the star follows the arm; the spawn point below hangs on
        // the root instead and ignores the arm's swing.
        receiver.shurikenObj = CombatEffects.StarModel(model.RightHand, "HandStar");
        receiver.shurikenObj.Transform.LocalPosition = new Vector3(0f, -0.06f, 0.06f);
        receiver.shurikenObj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // At the height of the player's body, so that a star thrown along the thrower's facing meets it.
        receiver.spawnPoint = ModelParts.Pivot(enemy.Transform, "StarSpawn", new Vector3(0.25f, 0f, 0.45f)).Transform;
        receiver.shurikenPrefab = starTemplate;
        receiver.throwGlint = CombatEffects.Glint(receiver.spawnPoint);
    }

    private static SceneObject Root(EnemyKind kind, out HumanoidModel model)
    {
        // Raises only the first letter, so "grunt" becomes "Grunt"; an empty name would throw at
        // the index.
        SceneObject enemy = SceneObject.CreateTemplate(char.ToUpperInvariant(kind.Name[0]) + kind.Name[1..]);
        enemy.Tag = Tags.ENEMY;

        var mainBody = enemy.AddComponent<RigidBody>();
        mainBody.UseGravity = false;
        mainBody.Mass = kind.Mass;
        mainBody.Constraints = RigidBodyConstraints.FreezeRotation;
        var mainCollider = enemy.AddComponent<CapsuleCollider>();
        mainCollider.Radius = kind.Body.Radius;
        mainCollider.Height = kind.Body.Height;
        // 0.95 - 1 = -0.05: the root stands 1 above the feet, so the capsule's middle lies just
        // below it, at hip height.
        mainCollider.Center = new Vector3(0f, HumanoidModel.HipHeight - HumanoidModel.RootHeight, 0f);

        var agent = enemy.AddComponent<NavMeshAgent>();
        agent.Speed = kind.Speed;
        agent.Acceleration = kind.Acceleration;
        agent.AngularSpeed = kind.AngularSpeed;
        agent.StoppingDistance = kind.AttackRange;
        agent.Radius = kind.Body.Radius;
        // The same height that LevelCombatBuilder.Place adds to a placement's position; if the two
        // differed, the feet would not stay on the floor.
        agent.BaseOffset = HumanoidModel.RootHeight;

        model = HumanoidModel.BuildUnder(enemy.Transform, HumanoidLook.From(kind.Look));
        var animator = model.Body.AddComponent<Animator>();
        animator.Controller = EnemyAnimations.For(kind);
        model.Body.AddComponent<EnemyAnimController>();

        var ragdoll = enemy.AddComponent<Ragdoll>();
        ragdoll.m_Animator = animator;
        ragdoll.m_Collider = mainCollider;
        ragdoll.m_Rigidbody = mainBody;
        // Both arrays are copies taken now, so the model must already have its limbs; equal
        // indexes belong to the same limb.
        ragdoll.m_Colliders = model.LimbColliders;
        ragdoll.m_Rigidbodies = model.LimbBodies;

        var controllerComponent = enemy.AddComponent<EnemyController>();
        controllerComponent.agent = agent;
        controllerComponent.m_Ragdoll = ragdoll;
        controllerComponent.isCloseCombat = kind.CloseCombat;

        // Eye height counts from the root, not the floor: 0.6 would be 1.6 above the feet.
        SceneObject eyes = ModelParts.Pivot(enemy.Transform, "Eyes", new Vector3(0f, kind.EyeHeight, 0f));
        var sight = eyes.AddComponent<EnemyFieldOfView>();
        sight.m_EnemyController = controllerComponent;
        sight.viewRadius = kind.ViewRadius;
        sight.viewAngle = kind.ViewAngle;
        sight.targetMask = CombatLayers.PlayerMask;
        sight.obstacleMask = CombatLayers.ObstacleMask;
        sight.alert = eyes.AddComponent<AudioSource>();
        sight.alert.Clip = SoundBank.Alert;
        sight.alert.Spatial = true;
        sight.alert.MaxDistance = 30f;
        sight.alert.Volume = 0.7f;
        return enemy;
    }
}
