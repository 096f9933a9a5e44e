using System.Numerics;
using Bladewind.Platform;

namespace HALCYON;

/// <summary>The tutorial's tap gesture: the (mirrored) hand presses, the circle grows, the hand lets go, again and again.</summary>
public sealed class HandAnimation : Behaviour
{
    private static readonly Vector3 HandUp = new(-1f, 1f, 1f);
    private static readonly Vector3 HandPressed = new(-0.7f, 0.7f, 1f);

    public SceneObject _hand = null!;
    public SceneObject _circle = null!;

    // Each step of the loop restarts its own tween, so the gesture allocates nothing once it has gone round once.
    private Tween? _press;
    private Tween? _grow;
    private Tween? _release;

    public void AnimateHand()
    {
        SceneObject.Show();
        _hand.Transform.LocalScale = HandUp;
        _press = _press?.Restart() ?? Tween.ScaleTo(_hand, HandPressed, Linear(0.3f, nameof(AnimateCircle)));
    }

    public void AnimateCircle()
    {
        _grow = _grow?.Restart() ?? Tween.ScaleTo(_circle, Vector3.One, Linear(0.4f, nameof(ResetCircle)));
        _release = _release?.Restart() ?? Tween.ScaleTo(_hand, HandUp, Linear(0.5f, nameof(AnimateHand)));
    }

    public void ResetCircle() => _circle.Transform.LocalScale = Vector3.Zero;

    private TweenArgs Linear(float time, string onComplete) => new()
    {
        Time = time,
        Easing = Ease.Linear,
        OnComplete = onComplete,
        OnCompleteTarget = SceneObject,
    };
}
