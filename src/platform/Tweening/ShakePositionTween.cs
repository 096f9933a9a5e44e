using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Shakes an object's position, in world space or under its parent.</summary>
internal sealed class ShakePositionTween : ShakeTween
{
    public ShakePositionTween(SceneObject target, Vector3 amount, TweenArgs args) : base(target, amount, args)
    {
    }

    protected override Vector3 Read() => TargetPosition;

    protected override void Write(Vector3 value) => TargetPosition = value;
}
