using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A small cross at the centre of the view, where spells fly: the hands cast along the camera's line of sight.
/// White bars over dark ones, so it reads over the pale floor and the sky alike.
/// </summary>
public static class CrosshairBuilder
{
    private static readonly Color Outline = new(0.05f, 0.07f, 0.15f, 0.7f);
    private static readonly Color Bar = new(1f, 1f, 1f, 0.9f);

    public static void Build(Transform hud)
    {
        // The HUD stops at the banner, so its middle is above the view's: the cross sits at the window's.
        SceneObject cross = UiKit.Element("Crosshair", hud, UiKit.Center, new Vector2(0f, -AdNetworkSimulator.BannerHeight / 2f), new Vector2(60f, 60f));
        Bars(cross.Transform, "Outline", Outline, 48f, 12f);
        Bars(cross.Transform, "Bar", Bar, 40f, 5f);
    }

    private static void Bars(Transform parent, string name, Color color, float length, float width)
    {
        UiKit.Image(UiKit.Element(name + "Across", parent, UiKit.Center, Vector2.Zero, new Vector2(length, width)), color);
        UiKit.Image(UiKit.Element(name + "Down", parent, UiKit.Center, Vector2.Zero, new Vector2(width, length)), color);
    }
}
