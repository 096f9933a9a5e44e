using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The settings panel, hidden until opened: a dark box over a dimmed screen with the sound switch and a close button.</summary>
public static class SettingsPanelBuilder
{

    public static SceneObject Build(Transform parent)
    {
        SceneObject panel = UiKit.Fill("SettingsPanel", parent);
        UiKit.Image(panel, Palette.MenuBackdrop, takesPointer: true);
        SceneObject box = UiKit.Element("Box", panel.Transform, UiKit.Center, Vector2.Zero, new Vector2(960f, 1500f));
        UiKit.Image(box, Palette.MenuBox);
        SceneObject title = UiKit.Element("Title", box.Transform, UiKit.TopCenter, new Vector2(0f, -40f), new Vector2(900f, 150f));
        UiKit.Label("Text", title.Transform, "SETTINGS", 96, Palette.Title);

        // On the always active parent, so the stored sound choice applies when the scene starts.
        SettingsManager settings = parent.SceneObject.AddComponent<SettingsManager>();
        settings.soundOnButton = UiKit.Button("SoundOnButton", box.Transform, UiKit.TopCenter, new Vector2(0f, -230f), new Vector2(560f, 130f), Palette.Play, "SOUND ON");
        settings.soundOffButton = UiKit.Button("SoundOffButton", box.Transform, UiKit.TopCenter, new Vector2(0f, -230f), new Vector2(560f, 130f), Palette.Revive, "SOUND OFF");
        settings.soundOnButton.OnClick.AddListener(() => settings.ToggleSound(true));
        settings.soundOffButton.OnClick.AddListener(() => settings.ToggleSound(false));

        Button close = UiKit.Button("CloseButton", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 130f), Palette.Home, "CLOSE");
        close.OnClick.AddListener(panel.Hide);
        panel.SetActive(false);
        return panel;
    }
}
