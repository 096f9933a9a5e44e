namespace Bladewind.Window;

/// <summary>
/// Our own connection to the X server named by DISPLAY, opened once and kept for the whole run: an X server whose
/// last client leaves starts over, and a window opening just then would find no display.
/// </summary>
internal static class XConnection
{
    private static readonly Lazy<(IntPtr Display, string? Fault)> Opened = new(Open);

    /// <summary>The connection, or zero when there is no X server to reach.</summary>
    public static IntPtr Display => Opened.Value.Display;

    /// <summary>Why no X server answers, or null when one does.</summary>
    public static string? Fault => Opened.Value.Fault;

    private static (IntPtr, string?) Open()
    {
        string name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        try
        {
            IntPtr display = XLib.OpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? (IntPtr.Zero, $"no display was found at DISPLAY={name} (no X server answers there)") : (display, null);
        }
        catch (Exception e) when (XLib.IsUnreachable(e))
        {
            return (IntPtr.Zero, $"no display can be reached: the X client library {XLib.Library} is not installed");
        }
    }
}
