using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>The desktop's work area, the screen less its panels, as the window manager publishes it on the root window.</summary>
internal static unsafe class XWorkArea
{
    private const ulong Cardinal = 6;

    /// <summary>The work area of the first desktop, or null where no window manager publishes one.</summary>
    public static WindowPlacement? Read()
    {
        IntPtr display = XConnection.Display;
        if (display == IntPtr.Zero)
            return null;
        ulong atom = XLib.InternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
        if (atom == 0)
            return null;
        if (XLib.GetWindowProperty(display, XLib.DefaultRootWindow(display), atom, 0, 4, 0, Cardinal,
                out _, out int format, out ulong items, out _, out IntPtr data) != 0 || data == IntPtr.Zero)
            return null;
        try
        {
            // Items of format 32 arrive as C longs.
            long* area = (long*)data;
            return format == 32 && items >= 4 ? new WindowPlacement((int)area[0], (int)area[1], (int)area[2], (int)area[3]) : null;
        }
        finally
        {
            XLib.Free(data);
        }
    }
}
