using System.Runtime.InteropServices;

namespace Bladewind.Tests;

/// <summary>
/// Real keyboard, mouse and focus events for the window under Xvfb, sent through the X server's test extension,
/// so the window's own device reading is what the test exercises. The one connection stays open for the whole run:
/// an X server with no client left starts over, and a window opened meanwhile finds no display.
/// </summary>
internal sealed class XTestDevices : IDisposable
{
    public const ulong KeyF12 = 0xFFC9;
    public const ulong KeyF11 = 0xFFC8;
    public const ulong KeyReturn = 0xFF0D;
    public const ulong KeyEscape = 0xFF1B;
    public const ulong KeyF = 0x66;
    public const ulong KeyR = 0x72;
    public const ulong KeyW = 0x77;
    private const int PointerRoot = 1;
    private const int RevertToParent = 2;
    private static readonly Lazy<IntPtr> Connection = new(Open);
    private readonly IntPtr _display = Connection.Value;

    /// <summary>Opens the run's connection, if it is not open yet, so the server keeps its state between windows.</summary>
    public static void KeepServerUp() => _ = Connection.Value;

    /// <summary>Moves the pointer to a point of the screen, where the keys also go while nothing holds the focus.</summary>
    public void MovePointerTo(int x, int y) => Send(() => XTestFakeMotionEvent(_display, -1, x, y, 0));

    public void MovePointerBy(int dx, int dy) => Send(() => XTestFakeRelativeMotionEvent(_display, dx, dy, 0));

    public void Button(uint button, bool down) => Send(() => XTestFakeButtonEvent(_display, button, down, 0));

    /// <summary>Presses and lets go of a mouse button at once, as a touchpad tap does: both reach the window before its next frame.</summary>
    public void Click(uint button) => Send(() =>
    {
        XTestFakeButtonEvent(_display, button, true, 0);
        XTestFakeButtonEvent(_display, button, false, 0);
    });

    /// <summary>Presses and lets go of a key at once: both reach the window before its next frame.</summary>
    public void Tap(ulong keysym)
    {
        uint code = XKeysymToKeycode(_display, keysym);
        Send(() =>
        {
            XTestFakeKeyEvent(_display, code, true, 0);
            XTestFakeKeyEvent(_display, code, false, 0);
        });
    }

    /// <summary>Presses or lets go of a key, for holding it across frames.</summary>
    public void Key(ulong keysym, bool down)
    {
        uint code = XKeysymToKeycode(_display, keysym);
        Send(() => XTestFakeKeyEvent(_display, code, down, 0));
    }

    /// <summary>Takes the keyboard focus away from every window, as switching to another program does.</summary>
    public void TakeFocusAway() => Send(() => XSetInputFocus(_display, IntPtr.Zero, RevertToParent, 0));

    public void GiveFocusBack() => Send(() => XSetInputFocus(_display, PointerRoot, RevertToParent, 0));

    public void Dispose() => GiveFocusBack();

    private static IntPtr Open()
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"no X display to send test events to (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")})");
        return display;
    }

    private void Send(Action send)
    {
        send();
        XSync(_display, false);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, bool discard);

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, ulong time);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeRelativeMotionEvent(IntPtr display, int dx, int dy, ulong delay);
}
