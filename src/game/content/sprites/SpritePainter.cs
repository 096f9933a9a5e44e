using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Paints an interface picture from a signed distance (negative inside) over a square from -1 to 1, y up:
/// white where the shape is, with smooth edges, and optionally a dark halo that keeps it readable over bright ground.
/// White pictures take their colour from the image's tint.
/// </summary>
internal static class SpritePainter
{
    public const int Size = 128;

    public static TextureImage Paint(Func<Vector2, float> distance, float halo = 0f, float border = 0f)
    {
        var rgba = new byte[Size * Size * 4];
        float pixel = 2f / Size;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                float d = distance(p);
                float body = Coverage(d, pixel);
                float inner = border > 0f ? Coverage(d + border, pixel) : body;
                float outer = halo > 0f ? Coverage(d - halo, pixel) * 0.7f : 0f;
                // The body over its halo; a border darkens the body's edge to a half tone.
                float alpha = body + outer * (1f - body);
                float white = alpha > 0f ? (inner + (body - inner) * 0.55f) / alpha : 0f;
                int i = (y * Size + x) * 4;
                byte shade = (byte)(MathUtil.Clamp01(white) * 255f);
                rgba[i] = rgba[i + 1] = rgba[i + 2] = shade;
                rgba[i + 3] = (byte)(MathUtil.Clamp01(alpha) * 255f);
            }
        }
        return new TextureImage(Size, Size, rgba);
    }

    private static float Coverage(float distance, float pixel) => MathUtil.Clamp01(0.5f - distance / pixel);
}
