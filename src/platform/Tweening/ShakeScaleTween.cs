/*
 * Applies the shake to local scale: ShakeTween reads the start through Read and writes offsets,
 * then the start again, through Write.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Shakes an object's local scale.</summary>
internal sealed class ShakeScaleTween : ShakeTween
{
    public ShakeScaleTween(SceneObject target, Vector3 amount, TweenArgs args) : base(target, amount, args)
    {
    }

    protected override Vector3 Read() => Target.Transform.LocalScale;

    protected override void Write(Vector3 value) => Target.Transform.LocalScale = value;
}
