using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Clears colour, depth and stencil in one go. The software renderer clears a depth buffer that shares its words with
/// stencil one masked word at a time unless the stencil is cleared with it, which then takes a plain fill: on a
/// 720x1280 screen that is most of a millisecond a frame. Nothing reads the stencil, so clearing it costs nothing.
/// </summary>
internal static class FullClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;
    private static bool _unreachable;

    /// <summary>Clears the bound framebuffer to <paramref name="color"/> (colour, depth and stencil).</summary>
    public static void Clear(Raylib_cs.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (!_unreachable)
        {
            try
            {
                NativeGl.Clear(ColorBit | DepthBit | StencilBit);
                return;
            }
            catch (Exception e) when (NativeGl.IsUnreachable(e))
            {
                _unreachable = true;
            }
        }
        Rlgl.ClearScreenBuffers();
    }
}
