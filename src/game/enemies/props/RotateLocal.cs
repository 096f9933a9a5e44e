using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Spins fast, in place, about its current forward or up axis.</summary>
public sealed class RotateLocal : Behaviour
{
    public const float DegreesPerSecond = 900f;

    internal bool _isForward;

    protected override void Update()
    {
        Transform t = Transform;
        t.Rotation = Quat.AngleAxis(Time.DeltaTime * DegreesPerSecond, _isForward ? t.Forward : t.Up) * t.Rotation;
    }
}
