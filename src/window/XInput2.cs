/*
 * Binds the libXi calls for raw button events: the client agrees a version through QueryVersion,
 * then passes its masks to SelectEvents.
 */
using System.Runtime.InteropServices;

namespace Bladewind.Window;

/// <summary>The X input extension's raw button events: every press and release, seen by every client that asks.</summary>
internal static unsafe partial class XInput2
{
    public const string Library = "libXi.so.6";
    public const string ExtensionName = "XInputExtension";
    public const int AllMasterDevices = 1;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        /// <summary>
        /// Counted in bytes: event n is bit n % 8 of byte n / 8, so RawButtonRelease (16) needs at
        /// least 3.
        /// </summary>
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(Library, EntryPoint = "XIQueryVersion")]
    public static partial int QueryVersion(IntPtr display, ref int major, ref int minor);

    /// <summary>
    /// Raw events are selected on a root window, and count is the number of EventMask entries.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XISelectEvents")]
    public static partial int SelectEvents(IntPtr display, ulong window, EventMask* masks, int count);
}
