/*
 * Assembles the boss's health bar from a dark frame, an inset area and a fill driven by a Slider,
 * which Build returns to the caller. The bar is inactive on return, so the caller has to activate
 * the slider's object to show it.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The boss's health bar across the top of the HUD, under the timer, one segment per hit: hidden until a boss shows it.</summary>
public static class BossHealthBar
{
    private static readonly Color Frame = new(0.05f, 0.07f, 0.15f, 0.85f);
    private const float Border = 8f;

    public static Slider Build(Transform hud)
    {
        SceneObject bar = UiKit.Element("BossHealthBar", hud, UiKit.TopCenter, new Vector2(0f, -235f), new Vector2(760f, 64f));
        UiKit.Image(bar, Frame);
        SceneObject area = UiKit.Fill("FillArea", bar.Transform);
        RectTransform areaRect = area.GetComponent<RectTransform>()!;
        // The negative size insets the area by the border on each side, leaving the frame visible
        // around the fill.
        areaRect.SizeDelta = new Vector2(-2f * Border, -2f * Border);
        SceneObject fill = UiKit.Fill("Fill", area.Transform);
        SignalTint.On(UiKit.Image(fill, SignalPalette.Ordinary(SignalColour.BossHealth)), SignalColour.BossHealth);
        UiKit.Label("Caption", bar.Transform, "BOSS", 40, Palette.Title);

        Slider slider = bar.AddComponent<Slider>();
        // The slider only displays health, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.MaxValue = 1f;
        slider.Value = 1f;
        HealthBarNotches notches = bar.AddComponent<HealthBarNotches>();
        notches.bar = slider;
        notches.area = area.Transform;
        // Notches take the frame's colour, so they read as gaps between segments.
        notches.color = Frame;
        bar.SetActive(false);
        return slider;
    }
}
