using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The weapon unlock panel on the victory screen: a silhouette of the next weapon that fills by half with every won
/// level, beside its progress; when full, a holder pops up over the screen with the weapon, an unlock and a close button.
/// </summary>
public static class UnlockPanelBuilder
{
    private static readonly Vector2 PictureSize = new(240f, 240f);
    private static readonly Color Silhouette = new(0f, 0f, 0f, 0.85f);
    private static readonly Color Card = new(1f, 1f, 1f, 0.55f);
    private static readonly Color HolderColour = new(0.05f, 0.07f, 0.15f, 0.96f);

    public static void Build(SampleSceneParts scene)
    {
        Transform screen = scene.VictoryScreen.Transform;
        SceneObject holder = Holder(screen, out Button unlock, out Button close);

        SceneObject panelObj = UiKit.Element("UnlockPanel", screen, UiKit.Center, new Vector2(-150f, 330f), PictureSize);
        panelObj.SetActive(false);
        // A light card behind the picture, so that the black of the part still to fill reads.
        UiKit.Image(panelObj, Card);
        Slider slider = panelObj.AddComponent<Slider>();
        slider.Interactable = false;
        Image background = Picture(panelObj, "Background", Silhouette);
        Image fill = Picture(panelObj, "Fill", Color.White);
        slider.FillRect = fill.RectTransform;
        slider.Direction = SliderDirection.BottomToTop;
        SceneObject label = UiKit.Element("ProgressText", screen, UiKit.Center, new Vector2(130f, 330f), new Vector2(320f, 90f));
        Label progress = label.AddComponent<Label>();
        progress.FontSize = 46;
        progress.Color = Palette.Gold;
        progress.Alignment = TextAnchor.MiddleLeft;

        Item panel = panelObj.AddComponent<Item>();
        panel._itemProgressSlider = slider;
        panel._backgroundImage = background;
        panel._fillImage = fill;
        panel._progressText = progress;
        panel._itemHolder = holder;
        panel._weaponUnlockButton = unlock;
        panel._closeButton = close;
        panel._backgroundParticles = Burst(scene.PlayerCamera.Transform);
        // On the holder, drawn over the screen's other buttons.
        holder.Transform.SetAsLastSibling();
        panelObj.SetActive(true);

        UnlockPanelWeapon weapon = panelObj.AddComponent<UnlockPanelWeapon>();
        weapon.panel = panel;
        unlock.OnClick.AddListener(weapon.TakeWeapon);
        close.OnClick.AddListener(weapon.Close);
        scene.Game.OnVictory.AddListener(weapon.Choose);
        scene.Game.OnVictory.AddListener(panel.UnlockItem);
        scene.UnlockPanel = panel;
    }

    private static SceneObject Holder(Transform screen, out Button unlock, out Button close)
    {
        SceneObject holder = UiKit.Element("ItemHolder", screen, UiKit.Center, new Vector2(0f, 120f), new Vector2(640f, 640f));
        UiKit.Image(holder, HolderColour, takesPointer: true);
        UiKit.Label("Title", UiKit.Element("TitleText", holder.Transform, UiKit.Center, new Vector2(0f, 240f), new Vector2(600f, 110f)).Transform,
            "NEW WEAPON!", 76, Palette.Gold);
        // Under the weapon's picture, which slides to the holder's middle.
        unlock = UiKit.Button("UnlockButton", holder.Transform, UiKit.Center, new Vector2(0f, -190f), new Vector2(420f, 100f), Palette.Play, "TAKE IT");
        close = UiKit.Button("CloseButton", holder.Transform, UiKit.Center, new Vector2(0f, -282f), new Vector2(260f, 66f), Palette.Home, "CLOSE");
        unlock.Hide();
        close.Hide();
        holder.SetActive(false);
        return holder;
    }

    private static Image Picture(SceneObject panel, string name, Color colour)
    {
        Image image = UiKit.Image(UiKit.Fill(name, panel.Transform), colour);
        image.PreserveAspect = true;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        return image;
    }

    // Confetti in front of the eyes, behind the interface, when the bar is full.
    private static ParticleSystem Burst(Transform camera)
    {
        var obj = new SceneObject("UnlockConfetti", camera);
        obj.Transform.LocalPosition = new Vector3(0f, 0.4f, 3f);
        ParticleSystem burst = ConfettiBurst.AddFlakes(obj, ParticleShape.Sphere(0.3f), 2.5f, 5.5f);
        obj.SetActive(false);
        return burst;
    }
}
