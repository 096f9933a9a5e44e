namespace Bladewind.Platform;

/// <summary>One element to draw, in draw order: its rectangle on the screen, its graphic (if any) and its group alpha.</summary>
public readonly record struct UiDrawItem(RectTransform Rect, ScreenRect Screen, Graphic? Graphic, float Alpha, bool ReceivesPointer)
{
    public SceneObject SceneObject => Rect.SceneObject;
}
