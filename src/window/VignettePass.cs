using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Darkens the screen's edges towards its corners, drawn over the 3D scene and under the interface: a band of
/// triangles from an ellipse (left untouched inside) out to the screen's border, so the middle costs nothing.
/// Lighter on a dark level, whose corners have little light to lose.
/// </summary>
internal static class VignettePass
{
    /// <summary>How far out, as a part of the half-width and half-height, the darkening starts.</summary>
    public const float Inner = 0.72f;

    private const int Steps = 48;
    private const float DayStrength = 0.32f;
    private const float NightStrength = 0.2f;
    private static readonly float Corner = MathF.Sqrt(2f);

    public static void Draw(int width, int height, float night)
    {
        float strength = DayStrength + (NightStrength - DayStrength) * night;
        float halfW = width * 0.5f, halfH = height * 0.5f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < Steps; i++)
        {
            (float ax, float ay, byte aa) = Edge(i, strength);
            (float bx, float by, byte ba) = Edge(i + 1, strength);
            (float cx, float cy) = Ring(i);
            (float dx, float dy) = Ring(i + 1);
            Vertex(cx, cy, 0, halfW, halfH);
            Vertex(ax, ay, aa, halfW, halfH);
            Vertex(bx, by, ba, halfW, halfH);
            Vertex(cx, cy, 0, halfW, halfH);
            Vertex(bx, by, ba, halfW, halfH);
            Vertex(dx, dy, 0, halfW, halfH);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static (float X, float Y) Ring(int step)
    {
        float angle = step * MathF.Tau / Steps;
        return (MathF.Cos(angle) * Inner, MathF.Sin(angle) * Inner);
    }

    // Where the ray at this step leaves the screen, and how dark it is there: darkest in the corners.
    private static (float X, float Y, byte Alpha) Edge(int step, float strength)
    {
        float angle = step * MathF.Tau / Steps;
        float x = MathF.Cos(angle), y = MathF.Sin(angle);
        float reach = 1f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        float depth = (reach - Inner) / (Corner - Inner);
        return (x * reach, y * reach, (byte)MathF.Round(255f * strength * MathF.Pow(depth, 1.4f)));
    }

    private static void Vertex(float x, float y, byte alpha, float halfW, float halfH)
    {
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.Vertex2f(halfW + x * halfW, halfH + y * halfH);
    }
}
