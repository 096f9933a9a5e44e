using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Swings a camera slowly to and fro round the point it looks at, so a backdrop feels alive behind a menu.</summary>
public sealed class CameraDrift : Behaviour
{
    public Vector3 target;
    public float swingDegrees = 12f;
    public float periodSeconds = 24f;
    private Vector3 _offset;

    protected override void Start() => _offset = Transform.Position - target;

    protected override void Update()
    {
        float yaw = swingDegrees * MathF.Sin(Time.UnscaledSeconds * MathF.Tau / periodSeconds);
        Transform.Position = target + Vector3.Transform(_offset, Quat.Euler(0f, yaw, 0f));
        Transform.LookAt(target);
    }
}
