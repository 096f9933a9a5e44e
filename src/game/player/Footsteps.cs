using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The player's steps: one every stride of ground covered while play runs, left and right in turn, sounding of the
/// level's floor. A jump of the body (a placing at the spawn, a revival) is no walk.
/// </summary>
public sealed class Footsteps : Behaviour
{
    public const float Stride = 1.6f;
    private const float LongestStepAFrame = 1f;

    public AudioSource source = null!;
    public FloorKind floor;
    private Vector3 _last;
    private float _walked;
    private int _foot;

    protected override void Start() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        Vector3 now = Transform.Position;
        Vector3 moved = now - _last;
        _last = now;
        float distance = new Vector2(moved.X, moved.Z).Length();
        if (distance > LongestStepAFrame || GameController.Existing is not { isGameOver: false } || !GameStarted)
            return;
        _walked += distance;
        if (_walked < Stride)
            return;
        _walked -= Stride;
        source.PlayOneShot(FootstepSounds.Of(floor, _foot));
        _foot ^= 1;
    }

    private static bool GameStarted => LevelController.Existing is { IsReady: true } && !PlayerController.Instance.isDead;
}
