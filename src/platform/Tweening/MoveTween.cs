using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Moves an object to a position, in world space or under its parent.</summary>
internal sealed class MoveTween : Vector3Tween
{
    public MoveTween(SceneObject target, Vector3 to, TweenArgs args) : base(target, to, args)
    {
    }

    protected override Vector3 Read() => TargetPosition;

    protected override void Write(Vector3 value) => TargetPosition = value;
}
