using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// What a kill and a blow taken feel like: a short shake of the view and a hold of the hands, a bright flash on a kill,
/// and on a blow the marker of where it came from. Kills are seen as drops of the live-enemy count.
/// </summary>
public sealed class CombatFeedback : Behaviour
{
    public CameraShake shake = null!;
    public HandsHitStop hitStop = null!;
    public SceneObject killFlash = null!;
    public HitDirectionMarker marker = null!;
    public PlayerController player = null!;
    private int _enemies;

    protected override void Start()
    {
        _enemies = Helper.totalEnemies;
        player.OnPushed += Hurt;
    }

    protected override void OnDestroy() => player.OnPushed -= Hurt;

    protected override void LateUpdate()
    {
        int enemies = Helper.totalEnemies;
        if (enemies < _enemies)
            Kill();
        _enemies = enemies;
    }

    public void Kill()
    {
        shake.Shake(0.035f, 0.18f);
        hitStop.Hold(0.06f);
        killFlash.Show();
    }

    public void Hurt(Vector3 blowDirection)
    {
        shake.Shake(0.09f, 0.3f);
        hitStop.Hold(0.09f);
        marker.Point(blowDirection);
    }
}
