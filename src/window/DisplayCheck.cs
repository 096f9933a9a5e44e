using Raylib_cs;

namespace Bladewind.Window;

/// <summary>Whether a window can open here, and whether vsync can be trusted.</summary>
public static class DisplayCheck
{
    /// <summary>
    /// Why no window can open, or null when a display is there. On Linux the window library speaks only X and
    /// crashes when the server cannot be reached, so the server is asked first.
    /// </summary>
    public static string? MissingDisplayReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display was found (DISPLAY and WAYLAND_DISPLAY are not set)"
                : "no X display was found (DISPLAY is not set; under Wayland the window needs XWayland)";
        return XConnection.Fault;
    }

    /// <summary>Virtual displays report a 0 Hz refresh, and waiting on their vsync stalls the loop.</summary>
    internal static bool VsyncUsable() => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) > 0;
}
