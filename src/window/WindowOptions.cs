namespace Bladewind.Window;

/// <summary>How the window opens and how long it runs.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Bladewind";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>Frame-rate cap; vsync is used on top of it where the display reports a refresh rate.</summary>
    public int FpsCap { get; init; } = 60;

    /// <summary>Where F12 screenshots go.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Waits for the GPU after each phase, so frame timings split rendering honestly (benchmarks only).</summary>
    public bool SyncGpuPerPhase { get; init; }
}
