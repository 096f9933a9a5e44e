/*
 * Compares the settings with what was last sent to the window and passes on only the differences,
 * so repeated Apply calls cost little. The constructor applies once and needs the window already
 * open.
 */
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>Brings the window in line with the display settings whenever they change: fullscreen, frame cap and vsync.</summary>
internal sealed class DisplayApplier
{
    private readonly DisplaySettings _settings;
    /// <summary>
    /// Read once, so a later move to another monitor does not change it.
    /// </summary>
    private readonly bool _vsyncUsable = DisplayCheck.VsyncUsable();
    private bool _fullscreen;
    /// <summary>
    /// Matches no ordinary cap, so a first setting of 0 still reaches the renderer; null does the
    /// same for vsync.
    /// </summary>
    private int _frameCap = -1;
    private bool? _vsync;

    public DisplayApplier(DisplaySettings settings)
    {
        _settings = settings;
        Apply();
    }

    /// <summary>What the window runs with now, for the log.</summary>
    public string Applied(int width, int height)
    {
        string vsync = _vsync == true ? "on" : _settings.Vsync ? "off (no refresh rate reported)" : "off";
        string cap = _frameCap == 0 ? "no frame cap" : $"cap {_frameCap} fps";
        return $"Window {width}x{height}{(_fullscreen ? " fullscreen" : "")}, {cap}, vsync {vsync}.";
    }

    public void Apply()
    {
        if (_settings.Fullscreen != _fullscreen)
        {
            _fullscreen = _settings.Fullscreen;
            // This flips the window's state rather than setting it, so _fullscreen must match the
            // window, taken to start windowed.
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
