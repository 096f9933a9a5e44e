using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// One running tween: it waits out its delay, then drives a property along an easing curve and calls
/// the named methods. It pauses while its object is inactive and stops silently once the object is destroyed.
/// Running tweens allocate nothing per frame.
/// </summary>
public abstract partial class Tween
{
    private readonly float _duration;
    private readonly float _delay;
    private readonly LoopType _loop;
    private readonly bool _ignoreTimeScale;
    private readonly SceneObject? _completeArgument;
    private TweenCallback _onStart;
    private TweenCallback _onUpdate;
    private TweenCallback _onComplete;
    private float _delayLeft;
    private float _elapsed;
    private bool _begun;

    private protected Tween(SceneObject target, TweenArgs args)
    {
        args.Validate();
        Target = target;
        Name = args.Name;
        Curve = args.Easing;
        IsLocal = args.IsLocal;
        _duration = args.Time;
        _delay = args.Delay;
        _delayLeft = args.Delay;
        _loop = args.LoopType;
        _ignoreTimeScale = args.IgnoreTimeScale;
        _completeArgument = args.OnCompleteArgument;
        _onStart = new TweenCallback(args.OnStartTarget ?? target, args.OnStart);
        _onUpdate = new TweenCallback(args.OnUpdateTarget ?? target, args.OnUpdate);
        _onComplete = new TweenCallback(args.OnCompleteTarget ?? target, args.OnComplete);
        IsRunning = true;
    }

    /// <summary>The object whose property the tween drives.</summary>
    public SceneObject Target { get; }

    public string? Name { get; }

    /// <summary>False once the tween completed, was stopped or lost its object.</summary>
    public bool IsRunning { get; private set; }

    private protected Ease Curve { get; }

    private protected bool IsLocal { get; }

    /// <summary>The target's position, under its parent when the tween is local, else in world space.</summary>
    private protected Vector3 TargetPosition
    {
        get => IsLocal ? Target.Transform.LocalPosition : Target.Transform.Position;
        set
        {
            if (IsLocal)
                Target.Transform.LocalPosition = value;
            else
                Target.Transform.Position = value;
        }
    }

    /// <summary>In the tween system's lists, where a stopped or finished tween stays until the next tween step.</summary>
    internal bool Scheduled { get; set; }

    /// <summary>Stops the tween where it is; no completion call.</summary>
    public void Stop() => IsRunning = false;

    /// <summary>
    /// Runs a finished or stopped tween again, from its object's value now, with its own time, delay and calls;
    /// a running one goes on as it is. Nothing is allocated, so a gesture that loops can reuse its tweens.
    /// </summary>
    public Tween Restart()
    {
        if (IsRunning)
            return this;
        _elapsed = 0f;
        _delayLeft = _delay;
        _begun = false;
        IsRunning = HasLiveTarget;
        if (!IsRunning)
            return this;
        StartNowIfUndelayed();
        if (!Scheduled)
            Target.Home.Tweens.Add(this);
        return this;
    }

    /// <summary>Takes the start value: at once without a delay, else when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the property for a progress of 0 to 1 along the tween (before easing).</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Calls the method with the tween's current value.</summary>
    private protected abstract void SendValue(ref TweenCallback callback);

    /// <summary>Whatever the tween writes to is still there.</summary>
    private protected virtual bool HasLiveTarget => EngineObject.IsLive(Target);

    private protected float Eased(float progress) => Easing.Evaluate(Curve, progress);

    private protected static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    private protected static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;

    internal void StartNowIfUndelayed()
    {
        if (_delayLeft <= 0f)
            BeginOnce();
    }

    /// <summary>One frame of the tween; false once it is finished and can be dropped.</summary>
    internal bool Advance(GameClock clock)
    {
        if (!IsRunning)
            return false;
        if (!HasLiveTarget)
            return IsRunning = false;
        if (!Target.ActiveInHierarchy)
            return true;

        float dt = _ignoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (!_begun)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return true;
            dt = -_delayLeft;
            BeginOnce();
            if (!IsRunning || !HasLiveTarget)
                return IsRunning = false;
        }

        _elapsed += dt;
        if (_duration <= 0f || (_loop == LoopType.None && _elapsed >= _duration))
        {
            Finish();
            return false;
        }
        Apply(ProgressOfLoop());
        SendValue(ref _onUpdate);
        return IsRunning && HasLiveTarget;
    }

    private void BeginOnce()
    {
        if (_begun)
            return;
        _begun = true;
        Begin();
        _onStart.Send();
    }

    private float ProgressOfLoop()
    {
        float passes = _elapsed / _duration;
        float whole = MathF.Floor(passes);
        float within = passes - whole;
        if (_loop == LoopType.None)
            return passes;
        if (_loop == LoopType.Loop)
        {
            _elapsed -= whole * _duration;
            return within;
        }
        // Keep the elapsed time inside one back-and-forth so it never loses precision.
        bool backwards = ((long)whole & 1) == 1;
        _elapsed -= (whole - (backwards ? 1f : 0f)) * _duration;
        return backwards ? 1f - within : within;
    }

    private void Finish()
    {
        Apply(1f);
        SendValue(ref _onUpdate);
        IsRunning = false;
        if (!_onComplete.IsSet)
            return;
        if (EngineObject.IsLive(_completeArgument))
            _onComplete.Send(_completeArgument!);
        else
            SendValue(ref _onComplete);
    }
}
