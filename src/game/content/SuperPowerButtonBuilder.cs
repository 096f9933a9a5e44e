using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The HUD's super-power button, above the attack buttons. A dark overlay covers it while it charges and
/// shrinks upward over the charge ("FillAnim"); a tap on the charged button fires the player's super attack.
/// </summary>
internal static class SuperPowerButtonBuilder
{
    private static readonly Color Charged = new(1f, 0.78f, 0.15f);
    private static readonly Color Charging = new(0.05f, 0.05f, 0.1f, 0.7f);

    public static SuperPowerButton Build(SampleSceneParts scene)
    {
        Button button = UiKit.Button("SuperPowerButton", scene.Hud.Transform, UiKit.BottomRight, new Vector2(-90f, 470f), new Vector2(240f, 240f), Charged, "SUPER");

        SceneObject overlay = UiKit.Fill("Fill", button.Transform);
        RectTransform rect = overlay.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0.5f, 1f);
        UiKit.Image(overlay, Charging);
        // The caption reads over the charging overlay rather than under it.
        button.Transform.Find("Caption")!.SetAsLastSibling();
        var fill = overlay.AddComponent<ClipAnimation>();
        fill.PlayAutomatically = false;
        fill.Clip = new AnimationClip(SuperPowerButton.animName, 1f)
            .Scale("", (0f, Vector3.One), (1f, new Vector3(1f, 0f, 1f)));

        var superPower = button.SceneObject.AddComponent<SuperPowerButton>();
        button.OnClick.AddListener(superPower, nameof(SuperPowerButton.OnSuperPowerButtonClicked));
        superPower.OnButtonClicked.AddListener(scene.Player, nameof(PlayerController.SpecialAttack));
        ButtonHotkey.Bind(button, KeyCode.Space);
        ButtonHotkey.Bind(button, KeyCode.L);
        return superPower;
    }
}
