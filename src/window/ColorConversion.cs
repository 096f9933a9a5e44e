/*
 * Scales engine colours to bytes for raylib's draw calls, or to an unclamped vector without alpha.
 */
using RlColor = Raylib_cs.Color;
using Color = Bladewind.Platform.Color;

namespace Bladewind.Window;

/// <summary>Engine colours (floats 0..1) to the renderer's bytes.</summary>
internal static class ColorConversion
{
    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static System.Numerics.Vector3 ToRgb(Color c, float scale = 1f) => new(c.R * scale, c.G * scale, c.B * scale);

    /// <summary>
    /// Clamped after rounding, so 1.2 becomes 306 and then 255 instead of wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
