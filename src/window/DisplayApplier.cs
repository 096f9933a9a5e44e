/*
 * Remembers what was last applied and calls raylib only for the settings that differ. The
 * constructor applies once, and GameWindow.RunFrame calls Apply again each frame. The window must
 * be open before construction, because a field initializer asks its monitor for the refresh rate.
 */
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>Brings the window in line with the display settings whenever they change: fullscreen, frame cap and vsync.</summary>
internal sealed class DisplayApplier
{
    private readonly DisplaySettings _settings;
    private readonly bool _vsyncUsable = DisplayCheck.VsyncUsable();
    private bool _fullscreen;
    private int _frameCap = -1;
    /// <summary>
    /// Null equals neither true nor false, so the first Apply sets or clears the flag.
    /// </summary>
    private bool? _vsync;

    public DisplayApplier(DisplaySettings settings, WindowOptions options, ConsoleLog log)
    {
        _settings = settings;
        Apply();
        log.Info($"Window {options.Width}x{options.Height}, cap {settings.FrameCap} fps, vsync {(_vsync == true ? "on" : _vsyncUsable ? "off" : "off (no refresh rate reported)")}.");
    }

    public void Apply()
    {
        if (_settings.Fullscreen != _fullscreen)
        {
            _fullscreen = _settings.Fullscreen;
            // A toggle takes no target state, so _fullscreen has to keep matching the window.
            Raylib.ToggleBorderlessWindowed();
        }
        if (_settings.FrameCap != _frameCap)
        {
            _frameCap = _settings.FrameCap;
            Raylib.SetTargetFPS(_frameCap);
        }
        bool vsync = _settings.Vsync && _vsyncUsable;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
