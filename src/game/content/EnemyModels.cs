using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The two enemy templates, a close-combat fighter and a star thrower: controller, agent, ragdoll, main
/// body and collider on the root; the body, the two cut bodies and the eyes below it.
/// </summary>
internal static class EnemyModels
{
    public const float FighterRange = 1.7f;
    public const float ThrowerRange = 14f;
    public const float EyeHeight = 0.6f;
    public const float ViewRadius = 14f;
    public const float ViewAngle = 110f;

    public static SceneObject Fighter()
    {
        SceneObject enemy = Root("Fighter", HumanoidLook.Fighter(), EnemyAnimations.Fighter(), FighterRange, closeCombat: true, out _);
        return enemy;
    }

    public static SceneObject Thrower(SceneObject starTemplate)
    {
        SceneObject enemy = Root("Thrower", HumanoidLook.Thrower(), EnemyAnimations.Thrower(), ThrowerRange, closeCombat: false, out HumanoidModel model);
        var receiver = model.Body.GetComponent<EnemyAnimController>()!;
        receiver.shurikenObj = CombatEffects.StarModel(model.RightHand, "HandStar");
        receiver.shurikenObj.Transform.LocalPosition = new Vector3(0f, -0.06f, 0.06f);
        receiver.shurikenObj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // At the height of the player's body, so that a star thrown along the thrower's facing meets it.
        receiver.spawnPoint = ModelParts.Pivot(enemy.Transform, "StarSpawn", new Vector3(0.25f, 0f, 0.45f)).Transform;
        receiver.shurikenPrefab = starTemplate;
        return enemy;
    }

    private static SceneObject Root(string name, HumanoidLook look, AnimatorController controller, float range, bool closeCombat, out HumanoidModel model)
    {
        SceneObject enemy = SceneObject.CreateTemplate(name);
        enemy.Tag = Tags.ENEMY;

        var mainBody = enemy.AddComponent<RigidBody>();
        mainBody.UseGravity = false;
        mainBody.Mass = 70f;
        mainBody.Constraints = RigidBodyConstraints.FreezeRotation;
        var mainCollider = enemy.AddComponent<CapsuleCollider>();
        mainCollider.Radius = 0.4f;
        mainCollider.Height = 1.9f;
        mainCollider.Center = new Vector3(0f, HumanoidModel.HipHeight - HumanoidModel.RootHeight, 0f);

        var agent = enemy.AddComponent<NavMeshAgent>();
        agent.Speed = closeCombat ? 3.2f : 0f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = range;
        agent.Radius = 0.4f;
        agent.BaseOffset = HumanoidModel.RootHeight;

        model = HumanoidModel.BuildUnder(enemy.Transform, look);
        var animator = model.Body.AddComponent<Animator>();
        animator.Controller = controller;
        model.Body.AddComponent<EnemyAnimController>();

        var ragdoll = enemy.AddComponent<Ragdoll>();
        ragdoll.m_Animator = animator;
        ragdoll.m_Collider = mainCollider;
        ragdoll.m_Rigidbody = mainBody;
        ragdoll.m_Colliders = model.LimbColliders;
        ragdoll.m_Rigidbodies = model.LimbBodies;

        var controllerComponent = enemy.AddComponent<EnemyController>();
        controllerComponent.agent = agent;
        controllerComponent.m_Ragdoll = ragdoll;
        controllerComponent.isCloseCombat = closeCombat;

        SceneObject eyes = ModelParts.Pivot(enemy.Transform, "Eyes", new Vector3(0f, EyeHeight, 0f));
        var sight = eyes.AddComponent<EnemyFieldOfView>();
        sight.m_EnemyController = controllerComponent;
        sight.viewRadius = ViewRadius;
        sight.viewAngle = ViewAngle;
        sight.targetMask = CombatLayers.PlayerMask;
        sight.obstacleMask = CombatLayers.ObstacleMask;
        return enemy;
    }
}
