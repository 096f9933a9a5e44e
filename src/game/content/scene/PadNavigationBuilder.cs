using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The gamepad's menu selection: a gold frame on a canvas above the menus (below the ads and the transition).</summary>
public static class PadNavigationBuilder
{
    private const int CanvasOrder = 900;
    private const float Thickness = 8f;

    public static PadNavigation Build()
    {
        Canvas canvas = UiKit.Canvas("PadNavigation");
        canvas.SortOrder = CanvasOrder;
        SceneObject frame = UiKit.Element("Selection", canvas.Transform, UiKit.BottomLeft, Vector2.Zero, new Vector2(100f, 100f));
        RectTransform rect = frame.GetComponent<RectTransform>()!;
        rect.Pivot = UiKit.Center;
        Bar(frame.Transform, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f));
        Bar(frame.Transform, "Bottom", Vector2.Zero, new Vector2(1f, 0f));
        Bar(frame.Transform, "Left", Vector2.Zero, new Vector2(0f, 1f));
        Bar(frame.Transform, "Right", new Vector2(1f, 0f), Vector2.One);
        frame.SetActive(false);
        PadNavigation navigation = canvas.SceneObject.AddComponent<PadNavigation>();
        navigation.frame = rect;
        return navigation;
    }

    // A bar along one edge: stretched between two anchors, as thick as the frame's line.
    private static void Bar(Transform frame, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var bar = new SceneObject(name, frame);
        RectTransform rect = bar.AddComponent<RectTransform>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.SizeDelta = new Vector2(anchorMin.X == anchorMax.X ? Thickness : 0f, anchorMin.Y == anchorMax.Y ? Thickness : 0f);
        rect.AnchoredPosition = Vector2.Zero;
        UiKit.Image(bar, Palette.Gold);
    }
}
