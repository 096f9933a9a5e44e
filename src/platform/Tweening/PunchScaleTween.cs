using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Kicks the local scale out by an amount and lets it wobble back to where it started.</summary>
internal sealed class PunchScaleTween : Tween
{
    private readonly Vector3 _amount;
    private Vector3 _start;
    private Vector3 _current;

    public PunchScaleTween(SceneObject target, Vector3 amount, TweenArgs args) : base(target, args) => _amount = amount;

    private protected override void Begin() => _current = _start = Target.Transform.LocalScale;

    private protected override void Apply(float progress)
    {
        _current = _start + _amount * Easing.Punch(progress);
        Target.Transform.LocalScale = _current;
    }

    private protected override void SendValue(ref TweenCallback callback) => callback.Send(_current);
}
