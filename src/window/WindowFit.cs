using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>
/// Where the player's window opens: the last placement kept from an earlier run while it still fits the monitor,
/// otherwise the game's portrait shape as large as the monitor's work area allows, up to the standard size, centred.
/// </summary>
public static class WindowFit
{
    /// <summary>Height kept for the desktop's panels when the desktop does not say how much room they take.</summary>
    public const int PanelAllowance = 80;

    /// <summary>Height kept for the window's own title bar and frame, which the work area still has to hold.</summary>
    public const int FrameAllowance = 40;

    private const int Smallest = 120;

    /// <summary>The room windows have on a monitor: the work area where the desktop reports one, else the monitor less its panels.</summary>
    public static WindowPlacement WorkArea(WindowPlacement monitor, WindowPlacement? reported)
    {
        if (reported is { } area && Intersect(monitor, area) is { Width: >= Smallest, Height: >= Smallest } inside)
            return inside;
        return monitor with { Y = monitor.Y + PanelAllowance / 2, Height = Math.Max(Smallest, monitor.Height - PanelAllowance) };
    }

    /// <summary>The standard size, scaled down to keep its shape where the work area is too small for it.</summary>
    public static (int Width, int Height) FirstSize(WindowPlacement workArea, int width, int height)
    {
        float scale = MathF.Min(1f, MathF.Min(
            (workArea.Width - FrameAllowance) / (float)width,
            (workArea.Height - FrameAllowance) / (float)height));
        scale = MathF.Max(scale, Smallest / (float)Math.Min(width, height));
        return ((int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
    }

    /// <summary>The kept placement when it lies inside the work area; otherwise the first size, centred in it.</summary>
    public static WindowPlacement Place(WindowPlacement workArea, WindowPlacement? kept, int width, int height)
    {
        if (kept is { } last && last.Width >= Smallest && last.Height >= Smallest && workArea.Contains(last))
            return last;
        (int w, int h) = kept is { Width: >= Smallest, Height: >= Smallest } shape ? Shrunk(workArea, shape) : FirstSize(workArea, width, height);
        return new WindowPlacement(workArea.X + (workArea.Width - w) / 2, workArea.Y + (workArea.Height - h) / 2, w, h);
    }

    // A kept size from a larger monitor keeps its shape and shrinks to fit, never growing.
    private static (int, int) Shrunk(WindowPlacement workArea, WindowPlacement kept) =>
        kept.Width <= workArea.Width - FrameAllowance && kept.Height <= workArea.Height - FrameAllowance
            ? (kept.Width, kept.Height)
            : FirstSize(workArea, kept.Width, kept.Height);

    private static WindowPlacement? Intersect(WindowPlacement a, WindowPlacement b)
    {
        int x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        int right = Math.Min(a.Right, b.Right), bottom = Math.Min(a.Bottom, b.Bottom);
        return right > x && bottom > y ? new WindowPlacement(x, y, right - x, bottom - y) : null;
    }
}
