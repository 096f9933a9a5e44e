using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// One element to draw, in draw order: its rectangle on the screen, its graphic (if any) and its group alpha.
/// <see cref="Frame"/> is the element's own rectangle before its turn, centred where the element's centre is;
/// <see cref="Angle"/> turns it clockwise on the screen, in degrees, about that centre; <see cref="Mirrored"/> flips its picture left to right.
/// </summary>
public readonly record struct UiDrawItem(RectTransform Rect, ScreenRect Frame, float Angle, Graphic? Graphic, float Alpha, bool ReceivesPointer, bool Mirrored = false)
{
    public SceneObject SceneObject => Rect.SceneObject;

    /// <summary>The screen rectangle the element covers: its frame, or the bounding box of the turned frame.</summary>
    public ScreenRect Screen => Angle == 0f ? Frame : Frame.TurnedBounds(Angle);

    /// <summary>True when the point is on the turned rectangle itself, not merely in its bounding box.</summary>
    public bool Contains(Vector2 point)
    {
        if (Angle == 0f)
            return Frame.Contains(point);
        Vector2 centre = Frame.Center;
        (float sin, float cos) = MathF.SinCos(-Angle * (MathF.PI / 180f));
        Vector2 d = point - centre;
        return Frame.Contains(centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
    }
}
