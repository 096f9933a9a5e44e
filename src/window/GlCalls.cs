/*
 * Switches GL capabilities on and off by calling libGL directly; both public methods go through
 * TryCall, which remembers a failed library or entry-point lookup, so later calls return false
 * without trying again.
 */
using System.Runtime.InteropServices;

namespace Bladewind.Window;

/// <summary>The few GL calls raylib does not offer; each reports false where the GL library cannot be reached.</summary>
internal static partial class GlCalls
{
    private static bool _unreachable;

    public static bool TryEnable(int capability) => TryCall(glEnable, capability);

    public static bool TryDisable(int capability) => TryCall(glDisable, capability);

    private static bool TryCall(Action<int> gl, int value)
    {
        if (_unreachable)
            return false;
        try
        {
            // True means the native call returned, not that GL accepted the capability: glGetError
            // is not read.
            gl(value);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unreachable = true;
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glEnable(int capability);

    [LibraryImport("libGL.so.1")]
    private static partial void glDisable(int capability);
}
