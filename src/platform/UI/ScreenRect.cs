using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A rectangle in screen pixels: origin at the top-left corner, y growing down, as the window draws and pointers arrive.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges on the left and top count as inside, right and bottom do not, so neighbours never share a pixel.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The smallest rectangle that holds the four points.</summary>
    public static ScreenRect Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }
}
