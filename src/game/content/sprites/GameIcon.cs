/*
 * Blends two SpritePainter pictures pixel by pixel, the sword over the square, whose own white
 * gives way to a vertical gradient. Both are SpritePainter.Size wide and high, so one byte index
 * serves both sources and the result.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The game's icon, for the window and the desktop entry: the interface's white sword over a sky-blue rounded square.</summary>
public static class GameIcon
{
    private static readonly Vector3 Top = new(0.42f, 0.66f, 0.96f);
    private static readonly Vector3 Bottom = new(0.14f, 0.32f, 0.72f);

    public static TextureImage Paint()
    {
        int size = SpritePainter.Size;
        TextureImage sword = SpritePainter.Paint(SpriteShapes.Sword, halo: 0.07f);
        TextureImage square = SpritePainter.Paint(SpriteShapes.RoundedSquare);
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            // Row 0 is the picture's top; dividing by size - 1 makes the last row exactly Bottom.
            Vector3 sky = Vector3.Lerp(Top, Bottom, y / (size - 1f));
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                float over = sword.Rgba[i + 3] / 255f;
                float under = square.Rgba[i + 3] / 255f;
                float alpha = over + under * (1f - over);
                // Colour is stored unpremultiplied, hence the division by alpha, skipped at zero.
                // With over 0.5 and under 1, alpha is 1 and the colour half sword, half sky.
                Vector3 colour = alpha > 0f ? (new Vector3(sword.Rgba[i] / 255f) * over + sky * under * (1f - over)) / alpha : Vector3.Zero;
                rgba[i] = (byte)(colour.X * 255f);
                rgba[i + 1] = (byte)(colour.Y * 255f);
                rgba[i + 2] = (byte)(colour.Z * 255f);
                rgba[i + 3] = (byte)(alpha * 255f);
            }
        }
        return new TextureImage(size, size, rgba);
    }
}
