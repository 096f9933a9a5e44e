using System.Runtime.InteropServices;

namespace Bladewind.Window;

/// <summary>Waits until the GPU has finished what was sent, so a phase's time includes its drawing.</summary>
internal static partial class GpuSync
{
    public static void Finish()
    {
        try
        {
            glFinish();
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
}
