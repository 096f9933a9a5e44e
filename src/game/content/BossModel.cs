using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The boss template. Its root carries the controller, a heavy upright body that gravity keeps on the floor,
/// the collider tagged "Enemy" through which spells hit it, the animator and its own hurt sound. Children:
/// 0 the living body, 1 the war banner, 2 and 3 the cut-apart bodies. The root stands <see cref="RootHeight"/>
/// above the floor, so that the introduction's camera, 2 m above it, looks the boss in the face.
/// </summary>
internal static class BossModel
{
    public const float RootHeight = 1.5f;
    public const float HipHeight = 1.7f;
    public const float Height = 4.5f;
    public const float BodyRadius = 0.85f;
    /// <summary>How near its middle the player may walk: far enough that the boss fills no more than the view.</summary>
    public const float Standoff = 2.2f;
    private const float BodyHeight = 4f;
    private const float Mass = 400f;

    /// <summary>A boss with the level file's numbers and colours; without a file, the defaults: 5, 2 and 3 hits.</summary>
    public static SceneObject Template(Slider healthBar, BossData? data = null)
    {
        BossLook look = BossLook.Of(data);
        SceneObject boss = SceneObject.CreateTemplate("Boss");
        boss.Tag = Tags.ENEMY;

        var body = boss.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var collider = boss.AddComponent<CapsuleCollider>();
        collider.Radius = BodyRadius;
        collider.Height = BodyHeight;
        collider.Center = new Vector3(0f, BodyHeight / 2f - RootHeight, 0f);

        BossFigure.BuildUnder(boss.Transform, look);
        BossCutBodies.BuildUnder(boss.Transform, look);

        boss.AddComponent<Animator>().Controller = BossAnimations.Controller;
        boss.AddComponent<AudioSource>().Clip = CombatSounds.BossHurt;
        var controller = boss.AddComponent<BossController>();
        controller._healthSlider = healthBar;
        controller._style = look.Style;
        // On children, each its style's own: the boss's own source is its hurt sound, which a hit plays.
        BossSounds sounds = BossSounds.Of(look.Style);
        controller.stepSound = BossSound(boss, "Stomp", sounds.Step);
        controller.slamSound = BossSound(boss, "Slam", sounds.Slam);
        controller.crySound = BossSound(boss, "Cry", sounds.Cry);
        if (data is not null)
        {
            controller._moveSpeed = data.MoveSpeed;
            controller._stoppingDistance = data.StoppingDistance;
            controller._hitCount = data.HitCount;
        }
        // Inside the stopping distance, so that the boss's blows still reach a player who walks up to it.
        boss.AddComponent<Standoff>().radius = MathF.Min(Standoff, controller._stoppingDistance * 0.9f);
        return boss;
    }

    /// <summary>The level file's boss, standing on its floor point under the level's root.</summary>
    public static BossController Place(Transform level, BossData data, Slider healthBar)
    {
        SceneObject boss = EngineObject.Instantiate(Template(healthBar, data), level);
        boss.Transform.LocalPosition = data.Position + new Vector3(0f, RootHeight, 0f);
        boss.Transform.LocalRotation = Quat.Euler(0f, data.Yaw, 0f);
        return boss.GetComponent<BossController>()!;
    }

    private static AudioSource BossSound(SceneObject boss, string name, AudioClip clip)
    {
        AudioSource source = new SceneObject(name, boss.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Spatial = true;
        source.MaxDistance = 40f;
        return source;
    }
}
