using System.Runtime.InteropServices;

namespace Bladewind.Window;

/// <summary>
/// The few GL calls raylib does not expose, bound straight to the system's GL library. Where that library cannot
/// be reached a call throws, and <see cref="IsUnreachable"/> tells its callers to go on without it.
/// </summary>
internal static partial class NativeGl
{
    private const string Library = "libGL.so.1";

    public static bool IsUnreachable(Exception e) => e is DllNotFoundException or EntryPointNotFoundException;

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glDepthRange")]
    public static partial void DepthRange(double near, double far);

    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    [LibraryImport(Library, EntryPoint = "glFlush")]
    public static partial void Flush();

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameter(int target, int name, int value);

    [LibraryImport(Library, EntryPoint = "glTexImage2D")]
    public static partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, IntPtr pixels);
}
