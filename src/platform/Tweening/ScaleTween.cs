/*
 * Gives the Vector3 tween base the target's local scale to read and write, leaving the parent's
 * scale out of it.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Scales an object to a local scale.</summary>
internal sealed class ScaleTween : Vector3Tween
{
    public ScaleTween(SceneObject target, Vector3 to, TweenArgs args) : base(target, to, args)
    {
    }

    protected override Vector3 Read() => Target.Transform.LocalScale;

    protected override void Write(Vector3 value) => Target.Transform.LocalScale = value;
}
