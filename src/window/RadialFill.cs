using System.Numerics;
using Bladewind.Platform;
using Raylib_cs;

namespace Bladewind.Window;

/// <summary>Draws the part of a picture swept clockwise from the top of its rectangle, as a fan of triangles about the centre.</summary>
internal static class RadialFill
{
    private const float DegreesPerSegment = 6f;

    /// <param name="uv">The part of the picture over <paramref name="area"/>, from its top-left, 0..1.</param>
    /// <param name="turn">The element's clockwise turn on the screen, about the area's centre.</param>
    public static void Draw(Texture2D? picture, ScreenRect uv, ScreenRect area, float turn, float sweep, Raylib_cs.Color color)
    {
        if (sweep <= 0f)
            return;
        Vector2 centre = area.Center;
        (float turnSin, float turnCos) = MathF.SinCos(turn * (MathF.PI / 180f));
        int segments = Math.Max(1, (int)MathF.Ceiling(sweep / DegreesPerSegment));
        // The texture after the mode: starting a new mode resets the batch to the plain texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(picture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = OnEdge(sweep * i / segments), b = OnEdge(sweep * (i + 1) / segments);
            // Screen y runs down, so centre, b, a winds the way the batch draws its front faces.
            Vertex(Vector2.Zero);
            Vertex(b);
            Vertex(a);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f(uv.X + (p.X * 0.5f + 0.5f) * uv.Width, uv.Y + (p.Y * 0.5f + 0.5f) * uv.Height);
            float x = p.X * area.Width * 0.5f, y = p.Y * area.Height * 0.5f;
            Rlgl.Vertex2f(centre.X + x * turnCos - y * turnSin, centre.Y + x * turnSin + y * turnCos);
        }
    }

    /// <summary>Where a ray from the centre at this angle (clockwise from the top) leaves the unit square -1..1.</summary>
    private static Vector2 OnEdge(float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var direction = new Vector2(sin, -cos);
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }
}
