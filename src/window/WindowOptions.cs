using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>How the window opens and how long it runs.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Bladewind";

    /// <summary>The window's icon; none leaves the desktop's default.</summary>
    public TextureImage? Icon { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>
    /// The player's own window: it opens at <see cref="Kept"/> where that still fits a monitor, otherwise at the
    /// standard size fitted to the monitor's work area, and its settled moves and resizes go to the display settings.
    /// Otherwise it opens at exactly <see cref="Width"/> by <see cref="Height"/>.
    /// </summary>
    public bool PlayerSized { get; init; }

    /// <summary>The placement kept from the player's last run, if any.</summary>
    public WindowPlacement? Kept { get; init; }

    /// <summary>Frame-rate cap; vsync is used on top of it where the display reports a refresh rate.</summary>
    public int FpsCap { get; init; } = 60;

    /// <summary>Where F12 screenshots go.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Waits for the GPU after each phase, so frame timings split rendering honestly (benchmarks only).</summary>
    public bool SyncGpuPerPhase { get; init; }
}
