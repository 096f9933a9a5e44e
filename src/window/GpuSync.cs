using System.Runtime.InteropServices;

namespace Bladewind.Window;

/// <summary>Hands what was sent to the GPU on, or waits until it is done, so a phase's time includes its drawing.</summary>
internal static partial class GpuSync
{
    /// <summary>Waits until the GPU has finished what was sent.</summary>
    public static void Finish() => Call(glFinish);

    /// <summary>Starts the GPU on what was sent without waiting: the software renderer shades it on its own threads meanwhile.</summary>
    public static void Flush() => Call(glFlush);

    private static void Call(Action gl)
    {
        try
        {
            gl();
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
