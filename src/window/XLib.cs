/*
 * Binds libX11 entry points for XPointer and XWorkArea, which pass in the display they take from
 * XConnection. Each import is resolved at its first call, so a system without the library fails
 * there and not at start-up. Events are drained in a fixed order: Pending, NextEvent,
 * GetEventData, then FreeEventData.
 */
using System.Runtime.InteropServices;

namespace Bladewind.Window;

/// <summary>
/// The few X client calls we make over a connection of our own: whether the display answers at all, where the
/// pointer is, and the desktop's work area. The window library keeps its own connection out of our reach.
/// </summary>
internal static partial class XLib
{
    public const string Library = "libX11.so.6";

    /// <summary>
    /// Lets a caller's exception filter treat a missing library or function as "no X here", as
    /// XPointer does by returning opcode -1, while other exceptions pass through.
    /// </summary>
    public static bool IsUnreachable(Exception e) => e is DllNotFoundException or EntryPointNotFoundException;

    [LibraryImport(Library, EntryPoint = "XOpenDisplay")]
    public static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport(Library, EntryPoint = "XDefaultRootWindow")]
    public static partial ulong DefaultRootWindow(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XQueryPointer")]
    public static partial int QueryPointer(IntPtr display, ulong window, out ulong root, out ulong child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(Library, EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int QueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Library, EntryPoint = "XPending")]
    public static partial int Pending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, so ask Pending first. The buffer must hold a whole XEvent,
    /// 192 bytes on 64-bit.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XNextEvent")]
    public static unsafe partial int NextEvent(IntPtr display, byte* xEvent);

    /// <summary>
    /// A non-zero result means the cookie's data was fetched and must be given back with
    /// FreeEventData.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XGetEventData")]
    public static unsafe partial int GetEventData(IntPtr display, byte* cookie);

    [LibraryImport(Library, EntryPoint = "XFreeEventData")]
    public static unsafe partial void FreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(Library, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    public static partial ulong InternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, and the returned data is released with Free.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "XGetWindowProperty")]
    public static partial int GetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete,
        ulong requestedType, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport(Library, EntryPoint = "XFree")]
    public static partial int Free(IntPtr data);

    [LibraryImport(Library, EntryPoint = "XFlush")]
    public static partial int Flush(IntPtr display);
}
