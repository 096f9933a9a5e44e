using System.Numerics;

namespace Bladewind.Window;

/// <summary>
/// The pointer as the X server sees it, over our own connection. The window library learns the pointer's place only
/// from motion, so a window that opens or moves under a still pointer reads a stale place; and it keeps only whether a
/// button is down, so a press and release between two frames is lost. Here the place is asked for, and the server's
/// raw button events count whole clicks.
/// </summary>
internal sealed unsafe class XPointer
{
    private const int Success = 0;
    private const int GenericEvent = 35;
    private const int EventSize = 192;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;
    private static readonly Lazy<XPointer?> Shared = new(Open);
    private readonly IntPtr _display;
    private readonly ulong _root;
    private readonly int _inputOpcode;
    private readonly bool[] _pressSeen = new bool[MouseButtonMap.Count];
    private readonly int[] _clicks = new int[MouseButtonMap.Count];

    private XPointer(IntPtr display, int inputOpcode)
    {
        _display = display;
        _root = XLib.DefaultRootWindow(display);
        _inputOpcode = inputOpcode;
    }

    /// <summary>The run's pointer, or null where there is no X server (another system, or Wayland alone).</summary>
    public static XPointer? Current => Shared.Value;

    /// <summary>Where the pointer is on the screen, in pixels; false when the server does not say.</summary>
    public bool TryRead(out Vector2 screenPosition)
    {
        bool sameScreen = XLib.QueryPointer(_display, _root, out _, out _, out int x, out int y, out _, out _, out _) != 0;
        screenPosition = new Vector2(x, y);
        return sameScreen;
    }

    /// <summary>
    /// The whole clicks (a press, then its release) of each button since the last call, in the order of
    /// <see cref="MouseButtonMap"/>; a press still held waits for its release.
    /// </summary>
    public ReadOnlySpan<int> TakeClicks()
    {
        Array.Clear(_clicks);
        byte* xEvent = stackalloc byte[EventSize];
        while (XLib.Pending(_display) > 0)
        {
            XLib.NextEvent(_display, xEvent);
            if (*(int*)xEvent != GenericEvent || *(int*)(xEvent + CookieExtension) != _inputOpcode || XLib.GetEventData(_display, xEvent) == 0)
                continue;
            int type = *(int*)(xEvent + CookieType);
            int detail = *(int*)(*(byte**)(xEvent + CookieData) + RawDetail);
            XLib.FreeEventData(_display, xEvent);
            Count(type, MouseButtonMap.OfX(detail));
        }
        return _clicks;
    }

    private void Count(int type, int button)
    {
        if (button < 0)
            return;
        if (type == XInput2.RawButtonPress)
        {
            _pressSeen[button] = true;
        }
        else if (type == XInput2.RawButtonRelease && _pressSeen[button])
        {
            _pressSeen[button] = false;
            _clicks[button]++;
        }
    }

    private static XPointer? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || XConnection.Display == IntPtr.Zero)
            return null;
        return new XPointer(XConnection.Display, RawButtonsOpcode(XConnection.Display));
    }

    // The input extension's opcode once its raw button events are asked for, or -1 when the server or the system lacks them.
    private static int RawButtonsOpcode(IntPtr display)
    {
        try
        {
            int major = 2, minor = 2;
            if (XLib.QueryExtension(display, XInput2.ExtensionName, out int opcode, out _, out _) == 0
                || XInput2.QueryVersion(display, ref major, ref minor) != Success)
                return -1;
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[XInput2.RawButtonPress >> 3] |= 1 << (XInput2.RawButtonPress & 7);
            bits[XInput2.RawButtonRelease >> 3] |= 1 << (XInput2.RawButtonRelease & 7);
            var mask = new XInput2.EventMask { DeviceId = XInput2.AllMasterDevices, MaskLength = 4, Mask = bits };
            XInput2.SelectEvents(display, XLib.DefaultRootWindow(display), &mask, 1);
            XLib.Flush(display);
            return opcode;
        }
        catch (Exception e) when (XLib.IsUnreachable(e))
        {
            return -1;
        }
    }
}
