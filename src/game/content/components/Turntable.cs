using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Turns slowly about the vertical and bobs up and down, as a thing on show does.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bobHeight = 0.08f;
    private Vector3 _rest;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.LocalRotation = Quat.Euler(0f, Time.DeltaTime * degreesPerSecond, 0f) * Transform.LocalRotation;
        Transform.LocalPosition = _rest + new Vector3(0f, bobHeight * MathF.Sin(Time.Seconds * 2f), 0f);
    }
}
