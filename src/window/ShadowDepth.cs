using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// The depth texture a shadow map is drawn into. Its words are 32-bit floats: the software renderer clears a 24-bit
/// depth one masked word at a time, and a full word with a plain fill, several times faster. It is sampled with a
/// comparison: each lookup compares the four nearest texels with the given depth and blends the results, a filtered
/// four-tap shadow test in one fetch. raylib sets no such mode itself.
/// </summary>
internal static class ShadowDepth
{
    private const int Texture2D = 0x0DE1;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent32F = 0x8CAC;
    private const int Float = 0x1406;
    private const int CompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const int CompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;

    /// <summary>A texture of <paramref name="size"/> squared, or 0 when the GL library cannot be reached.</summary>
    public static uint TryCreate(int size)
    {
        uint texture = Rlgl.LoadTextureDepth(size, size, false);
        if (texture == 0)
            return 0;
        try
        {
            Rlgl.EnableTexture(texture);
            NativeGl.TexImage2D(Texture2D, 0, DepthComponent32F, size, size, 0, DepthComponent, Float, IntPtr.Zero);
            NativeGl.TexParameter(Texture2D, MinFilter, Linear);
            NativeGl.TexParameter(Texture2D, MagFilter, Linear);
            NativeGl.TexParameter(Texture2D, CompareMode, CompareRefToTexture);
            NativeGl.TexParameter(Texture2D, CompareFunc, LessOrEqual);
            return texture;
        }
        catch (Exception e) when (NativeGl.IsUnreachable(e))
        {
            Rlgl.UnloadTexture(texture);
            return 0;
        }
        finally
        {
            Rlgl.DisableTexture();
        }
    }
}
