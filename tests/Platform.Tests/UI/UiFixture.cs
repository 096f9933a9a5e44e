using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.UI;

/// <summary>Builds interface trees for tests: a scaled canvas at 1080×1920, so canvas units are screen pixels until the screen changes.</summary>
internal static class UiFixture
{
    public static Canvas MakeCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        obj.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A centred element of a size at an offset from its parent's centre.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 offset = default)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public static Button MakeButton(Transform parent, string name, Vector2 size, Vector2 offset = default)
    {
        RectTransform rect = Element(parent, name, size, offset);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>The screen point of a canvas point, for the 1080×1920 screen (canvas centre at 540, 960, y down).</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(540f + canvasX, 960f - canvasY);
}
