namespace Bladewind.Platform;

/// <summary>The edge a filled image grows from: bottom or top for vertical fills, left or right for horizontal ones.</summary>
public enum FillOrigin
{
    Bottom,
    Top,
    Left,
    Right,
}
