using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Turns a depth texture into one the shader samples with a comparison: each lookup compares the four nearest texels
/// with the given depth and blends the results, a filtered four-tap shadow test in one fetch. raylib sets no such mode itself.
/// </summary>
internal static partial class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const int CompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;

    /// <summary>False when the GL library cannot be reached; the texture is then left as it was.</summary>
    public static bool TryEnable(uint texture)
    {
        try
        {
            Rlgl.EnableTexture(texture);
            glTexParameteri(Texture2D, MinFilter, Linear);
            glTexParameteri(Texture2D, MagFilter, Linear);
            glTexParameteri(Texture2D, CompareMode, CompareRefToTexture);
            glTexParameteri(Texture2D, CompareFunc, LessOrEqual);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            Rlgl.DisableTexture();
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(int target, int name, int value);
}
