using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Starting and stopping tweens, in the world of the object they move.</summary>
public abstract partial class Tween
{
    /// <summary>Moves the object to a world position (a local one with <see cref="TweenArgs.IsLocal"/>).</summary>
    public static Tween MoveTo(SceneObject target, Vector3 position, TweenArgs? args = null) =>
        Run(new MoveTween(Checked(target), position, args ?? TweenArgs.Default));

    /// <summary>Scales the object to a local scale.</summary>
    public static Tween ScaleTo(SceneObject target, Vector3 scale, TweenArgs? args = null) =>
        Run(new ScaleTween(Checked(target), scale, args ?? TweenArgs.Default));

    /// <summary>Eases a number from one value to another; <see cref="TweenArgs.OnUpdate"/> receives it.</summary>
    public static Tween ValueTo(SceneObject target, float from, float to, TweenArgs? args = null) =>
        Run(new ValueTween(Checked(target), from, to, args ?? TweenArgs.Default));

    /// <summary>Kicks the local scale out by the amount and wobbles it back.</summary>
    public static Tween PunchScale(SceneObject target, Vector3 amount, TweenArgs? args = null) =>
        Run(new PunchScaleTween(Checked(target), amount, args ?? TweenArgs.Default));

    /// <summary>Shakes the local scale by up to ± the amount per axis, fading out.</summary>
    public static Tween ShakeScale(SceneObject target, Vector3 amount, TweenArgs? args = null) =>
        Run(new ShakeScaleTween(Checked(target), amount, args ?? TweenArgs.Default));

    /// <summary>Shakes the position by up to ± the amount per axis, fading out.</summary>
    public static Tween ShakePosition(SceneObject target, Vector3 amount, TweenArgs? args = null) =>
        Run(new ShakePositionTween(Checked(target), amount, args ?? TweenArgs.Default));

    /// <summary>Glides the pitch of the sound on the object; null, with a warning, when the object has none.</summary>
    public static Tween? PitchTo(SceneObject target, float pitch, TweenArgs? args = null)
    {
        IPitchTarget? source = Checked(target).GetComponent<IPitchTarget>();
        if (source is null)
        {
            target.Home.Log.Warning($"'{target.Name}' has no audio source whose pitch could be tweened.");
            return null;
        }
        return Run(new PitchTween(target, source, pitch, args ?? TweenArgs.Default));
    }

    /// <summary>Stops every tween on the object, without completion calls.</summary>
    public static void Stop(SceneObject? target) => target?.Home.Tweens.Stop(target);

    /// <summary>Stops every tween started with this name.</summary>
    public static void StopByName(string name) => World.Current.Tweens.StopByName(name);

    public static void StopAll() => World.Current.Tweens.StopAll();

    /// <summary>True while a tween runs (or waits out its delay) on the object.</summary>
    public static bool IsTweening(SceneObject? target) => target is not null && target.Home.Tweens.IsTweening(target);

    private static SceneObject Checked(SceneObject target) => target ?? throw new ArgumentNullException(nameof(target));

    private static Tween Run(Tween tween)
    {
        if (!tween.HasLiveTarget)
        {
            tween.IsRunning = false;
            return tween;
        }
        tween.StartNowIfUndelayed();
        tween.Target.Home.Tweens.Add(tween);
        return tween;
    }
}
