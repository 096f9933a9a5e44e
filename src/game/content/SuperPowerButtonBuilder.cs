using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The HUD's super-power button, above the attack buttons. Its charging overlay ("FillAnim") shrinks over the charge and
/// is hidden once charged; a ring closing round the button shows that charge, over a dimmed face.
/// A tap on the charged button fires the player's super attack.
/// </summary>
internal static class SuperPowerButtonBuilder
{
    private const float Diameter = 190f;
    private static readonly Color Charged = new(1f, 0.74f, 0.12f, 0.95f);

    public static SuperPowerButton Build(SampleSceneParts scene)
    {
        Button button = UiKit.RoundButton("SuperPowerButton", scene.Hud.Transform, UiKit.BottomRight, new Vector2(-90f, 450f), Diameter, Charged, UiSprites.Star, "SUPER");

        // The overlay only carries the charge's clip now: the ring below draws it.
        SceneObject overlay = UiKit.Fill("Fill", button.Transform);
        overlay.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        var fill = overlay.AddComponent<ClipAnimation>();
        fill.PlayAutomatically = false;
        fill.Clip = new AnimationClip(SuperPowerButton.animName, 1f)
            .Scale("", (0f, Vector3.One), (1f, new Vector3(1f, 0f, 1f)));
        ChargeRing(button, overlay);

        var superPower = button.SceneObject.AddComponent<SuperPowerButton>();
        button.OnClick.AddListener(superPower, nameof(SuperPowerButton.OnSuperPowerButtonClicked));
        superPower.OnButtonClicked.AddListener(scene.Player, nameof(PlayerController.SpecialAttack));
        ButtonHotkey.Bind(button, InputAction.Super);
        ButtonHotkey.Bind(button, KeyCode.Space);
        KeyHintBuilder.Add(button);
        return superPower;
    }

    private static void ChargeRing(Button button, SceneObject overlay)
    {
        var size = new Vector2(Diameter, Diameter);
        SceneObject charging = UiKit.Element("Charging", button.Transform, UiKit.Center, Vector2.Zero, size);
        UiKit.Picture(charging, UiSprites.Disc, Palette.Charging);
        Image ring = UiKit.Picture(UiKit.Element("ChargeRing", charging.Transform, UiKit.Center, Vector2.Zero, size * 1.08f), UiSprites.Ring, Palette.ChargeRing);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // The caption and icon read over the dimmed face.
        button.Transform.Find("Icon")!.SetAsLastSibling();
        button.Transform.Find("Caption")!.SetAsLastSibling();
        // On the button, which stays active while the dimmed face comes and goes.
        ChargeRing follower = button.SceneObject.AddComponent<ChargeRing>();
        follower.overlay = overlay.Transform;
        follower.charging = charging;
        follower.ring = ring;
    }
}
