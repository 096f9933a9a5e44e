using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Receives the enemy's attack-clip events: a fighter's blow, a thrower's star.</summary>
public sealed class EnemyAnimController : Behaviour
{
    public const float HandStarHiddenTime = 0.3f;

    public SceneObject? shurikenObj;
    public SceneObject? shurikenPrefab;
    public Transform? spawnPoint;

    /// <summary>Flashes at each throw, so that a star is seen coming from the moment it leaves the hand.</summary>
    public SceneObject? throwGlint;

    /// <summary>When the last star left the hand, in game seconds; the HUD warns of a throw it cannot show.</summary>
    public float LastThrow { get; private set; } = float.NegativeInfinity;

    public void Attack()
    {
        EnemyController? controller = GetComponentInParent<EnemyController>();
        if (controller == null)
        {
            Log.Error($"EnemyAnimController on '{SceneObject.Name}' has no EnemyController on its object or above it.");
            return;
        }
        controller.Attack();
    }

    public void ThrowShuriken()
    {
        if (shurikenObj == null || shurikenPrefab == null || spawnPoint == null)
        {
            Log.Error($"EnemyAnimController on '{SceneObject.Name}' needs its hand star, star template and spawn point to throw.");
            return;
        }
        shurikenObj.Hide();
        if (throwGlint != null)
        {
            // Shown again from its start at every throw.
            throwGlint.Hide();
            throwGlint.Show();
        }
        Instantiate(shurikenPrefab, spawnPoint.Position, spawnPoint.Rotation);
        LastThrow = Time.Seconds;
        Invoke(nameof(ResetShurikenObj), HandStarHiddenTime);
    }

    public void ResetShurikenObj()
    {
        if (shurikenObj != null)
            shurikenObj.Show();
    }
}
