using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// The player's own window: placed at its opening to fit a monitor, and its placement handed to the display settings
/// once a move or resize has stood still for a moment (a drag is not written at every frame), and at the end.
/// </summary>
internal sealed class PlayerPlacement
{
    private const int SettleFrames = 30;
    private readonly DisplaySettings _display;
    private WindowPlacement _seen;
    private int _stillFrames;

    private PlayerPlacement(DisplaySettings display) => _display = display;

    /// <summary>Places the hidden, just opened window and shows it; says in the log when the desktop gave no work area.</summary>
    public static PlayerPlacement Open(DisplaySettings display, WindowOptions options, ConsoleLog log)
    {
        WindowPlacement? reported = XWorkArea.Read();
        if (reported is null)
            log.Info($"The desktop publishes no work area: the window keeps {WindowFit.PanelAllowance} px of the monitor's height for its panels.");
        WindowPlacement[] areas = Monitors().Select(m => WindowFit.WorkArea(m, reported)).ToArray();
        WindowPlacement area = Array.Find(areas, a => options.Kept is { } kept && a.Contains(kept)) is { Width: > 0 } holding
            ? holding
            : areas[Math.Clamp(Raylib.GetCurrentMonitor(), 0, areas.Length - 1)];
        WindowPlacement place = WindowFit.Place(area, options.Kept, options.Width, options.Height);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        display.Window = place;
        return new PlayerPlacement(display) { _seen = place };
    }

    /// <summary>Called every frame: hands over a windowed placement that has settled.</summary>
    public void Observe()
    {
        if (_display.Fullscreen || Raylib.IsWindowMinimized())
        {
            _stillFrames = 0;
            return;
        }
        WindowPlacement now = Current();
        if (now != _seen)
        {
            _seen = now;
            _stillFrames = 0;
        }
        else if (++_stillFrames == SettleFrames)
        {
            _display.Window = now;
        }
    }

    /// <summary>At the end of the run: the placement as it stands, settled or not.</summary>
    public void KeepNow()
    {
        if (!_display.Fullscreen && !Raylib.IsWindowMinimized())
            _display.Window = Current();
    }

    private static WindowPlacement Current()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static IEnumerable<WindowPlacement> Monitors()
    {
        int count = Math.Max(1, Raylib.GetMonitorCount());
        for (int i = 0; i < count; i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            yield return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }
}
