using System.Runtime.InteropServices;

namespace Bladewind.Window;

/// <summary>
/// The Linux sound library prints a page of errors to stderr while it looks for a sound card that is not there;
/// the sound device's opening says the outcome in one line of its own, so those pages are dropped.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library: nothing will complain.
        }
    }

    // Declared without the format's variable arguments, which it never reads.
    [UnmanagedCallersOnly]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<byte*, int, byte*, int, byte*, void> handler);
}
