namespace Bladewind.Platform;

/// <summary>The world's time. The host or the window feeds real frame time; nothing here reads a wall clock.</summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>Longest frame that scaled time will take in one step.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Scaled, capped frame time; inside a physics step it reads the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    internal float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    public double RealtimeSinceStartup => UnscaledTime;

    public double FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    internal bool InFixedStep { get; set; }

    /// <summary>The frame that a one-frame wait resumes in: the next one when asked inside a frame, the coming one between frames.</summary>
    internal int NextFrameIndex => _inFrame ? FrameCount + 1 : FrameCount;

    private bool _inFrame;

    /// <summary>Tells each frame and each gap between frames apart: it changes when a frame begins and when it ends.</summary>
    internal int Moment => FrameCount * 2 + (_inFrame ? 1 : 0);

    internal void BeginFrame(float realDeltaSeconds)
    {
        if (!float.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0f)
            realDeltaSeconds = 0f;
        _inFrame = true;
        UnscaledDeltaTime = realDeltaSeconds;
        FrameDeltaTime = MathF.Min(realDeltaSeconds, MaximumDeltaTime) * _timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += realDeltaSeconds;
    }

    internal void AdvanceFixedTime() => FixedTime += FixedDeltaTime;

    internal void EndFrame()
    {
        FrameCount++;
        _inFrame = false;
    }
}
