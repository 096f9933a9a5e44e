using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Creates interface elements in code.</summary>
public static class UiElement
{
    /// <summary>An element anchored at one point of its parent, its pivot at the same point.</summary>
    public static SceneObject Anchored(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }
}
