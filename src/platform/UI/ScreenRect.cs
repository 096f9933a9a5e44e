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

    /// <summary>The bounding box of this rectangle turned clockwise by some degrees about its centre.</summary>
    public ScreenRect TurnedBounds(float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        float halfWidth = (MathF.Abs(cos) * Width + MathF.Abs(sin) * Height) * 0.5f;
        float halfHeight = (MathF.Abs(sin) * Width + MathF.Abs(cos) * Height) * 0.5f;
        Vector2 centre = Center;
        return new ScreenRect(centre.X - halfWidth, centre.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
    }
}
