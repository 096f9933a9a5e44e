using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// A plain-coloured element with rounded corners, standing on a darker base of its own shape: held down, its face
/// sinks onto the base, so a press is seen as well as felt.
/// </summary>
internal static class RaisedShape
{
    private const int CornerSegments = 6;
    private const float BaseShade = 0.62f;

    /// <param name="cornerRadius">The corners' radius as a share of the shorter side.</param>
    /// <param name="depth">The base's depth in pixels.</param>
    public static void Draw(Rectangle area, float cornerRadius, float depth, bool sunk, Color color)
    {
        float radius = Math.Clamp(cornerRadius, 0f, 0.5f) * MathF.Min(area.Width, area.Height);
        if (depth < 1f)
        {
            Rounded(area, radius, color);
            return;
        }
        var face = new Rectangle(area.X, area.Y, area.Width, area.Height - depth);
        if (sunk)
        {
            face.Y += depth;
        }
        else
        {
            var shade = new Color((byte)(color.R * BaseShade), (byte)(color.G * BaseShade), (byte)(color.B * BaseShade), color.A);
            Rounded(area, radius, shade);
        }
        Rounded(face, radius, color);
    }

    // The renderer's roundness is the radius over half the shorter side.
    private static void Rounded(Rectangle r, float radius, Color color) =>
        Raylib.DrawRectangleRounded(r, Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f), CornerSegments, color);
}
