namespace Bladewind.Platform;

/// <summary>
/// How a tween runs. The defaults are 1 s, no delay, <see cref="Ease.OutExpo"/>, no loop,
/// world space and scaled time.
/// </summary>
public sealed record TweenArgs
{
    public static readonly TweenArgs Default = new();

    /// <summary>Duration in seconds.</summary>
    public float Time { get; init; } = 1f;

    /// <summary>Seconds to wait before the tween starts; the start value is taken when it ends.</summary>
    public float Delay { get; init; }

    public Ease Easing { get; init; } = Ease.OutExpo;

    public LoopType LoopType { get; init; } = LoopType.None;

    /// <summary>Move and shake the local position instead of the world position.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Run on unscaled time, so a time scale of 0 does not stop it.</summary>
    public bool IgnoreTimeScale { get; init; }

    /// <summary>A name to stop the tween by.</summary>
    public string? Name { get; init; }

    /// <summary>Method called when the delay is over and the tween starts moving.</summary>
    public string? OnStart { get; init; }

    /// <summary>Method called after every update, with the tween's current value when it takes one.</summary>
    public string? OnUpdate { get; init; }

    /// <summary>Method called once at the end, with <see cref="OnCompleteArgument"/> or the end value when it takes one.</summary>
    public string? OnComplete { get; init; }

    /// <summary>Where <see cref="OnStart"/> is called; the tweened object when null.</summary>
    public SceneObject? OnStartTarget { get; init; }

    /// <summary>Where <see cref="OnUpdate"/> is called; the tweened object when null.</summary>
    public SceneObject? OnUpdateTarget { get; init; }

    /// <summary>Where <see cref="OnComplete"/> is called; the tweened object when null.</summary>
    public SceneObject? OnCompleteTarget { get; init; }

    /// <summary>An object handed to the completion method instead of the end value.</summary>
    public SceneObject? OnCompleteArgument { get; init; }

    internal void Validate()
    {
        if (!float.IsFinite(Time) || Time < 0f)
            throw new ArgumentOutOfRangeException(nameof(Time), Time, "A tween's time is a finite number of seconds, 0 or more.");
        if (!float.IsFinite(Delay) || Delay < 0f)
            throw new ArgumentOutOfRangeException(nameof(Delay), Delay, "A tween's delay is a finite number of seconds, 0 or more.");
    }
}
