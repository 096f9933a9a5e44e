using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The home panel with its play control, shown until play starts, and the tutorial of the first two levels.</summary>
public static class StartPanelBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        Transform root = scene.Canvas.Transform;
        scene.HomePanel = HomePanel(root);
        (scene.TutorialScreen, scene.TutorialHand) = Tutorial(root, scene.Hud.Transform);
    }

    private static SceneObject HomePanel(Transform root)
    {
        SceneObject panel = UiKit.Fill("HomePanel", root);
        UiKit.Image(panel, Palette.Dim, takesPointer: true);
        // From the title's top (730) to the menu button's bottom (-460); on a short screen it shrinks to fit between
        // the HUD's top row and the banner.
        UiKit.FitAboveTheBanner(panel, 1190f, 135f, HudBuilder.TopRowHeight);
        SceneObject title = UiKit.Element("Title", panel.Transform, UiKit.Center, new Vector2(0f, 640f), new Vector2(1000f, 180f));
        UiKit.Text(title, "BLADEWIND", 140, Palette.Title);
        Button play = UiKit.Button("PlayButton", panel.Transform, UiKit.Center, new Vector2(0f, -120f), new Vector2(560f, 200f), Palette.Play, "PLAY");
        play.OnClick.AddListener(() =>
        {
            panel.Hide();
            GameController.Instance.StartGame();
        });
        ButtonHotkey.Bind(play, KeyCode.Return);
        Button menu = UiKit.Button("MenuButton", panel.Transform, UiKit.Center, new Vector2(0f, -400f), new Vector2(360f, 120f), Palette.Quit, "MENU");
        menu.OnClick.AddListener(() => LevelManager.Instance.LoadMenuScene());
        ButtonHotkey.Bind(play, GamepadButton.South);
        KeyHintBuilder.Add(play);
        // The level's defaults show it at the first frame.
        panel.SetActive(false);
        return panel;
    }

    private static (SceneObject Screen, HALCYON.HandAnimation Hand) Tutorial(Transform root, Transform hud)
    {
        SceneObject screen = UiKit.Fill("Tutorial", root);
        screen.SetActive(false);
        UiKit.Image(screen, Palette.Dim, takesPointer: true);
        // The words between the HUD's top row and the aim, the hand between the aim and the banner, both clear of the
        // controls: a player reads them whatever the window's shape, and the crosshair crosses neither.
        SceneObject hint = UiKit.Element("Hint", screen.Transform, UiKit.Center, new Vector2(0f, 300f), new Vector2(1000f, 420f));
        Label text = UiKit.Text(hint, "", 56, Palette.Title);
        ClearOfTheAim words = hint.AddComponent<ClearOfTheAim>();
        words.above = true;
        words.topInset = HudBuilder.TopRowHeight;

        // Tall enough for the circle and the hand under it.
        SceneObject gesture = UiKit.Element("TutorialHand", screen.Transform, UiKit.Center, new Vector2(120f, -150f), new Vector2(220f, 280f));
        ClearOfTheAim handPlace = gesture.AddComponent<ClearOfTheAim>();
        handPlace.bottomInset = AdNetworkSimulator.BannerHeight;
        handPlace.controlsOf = hud;
        SceneObject circle = UiKit.Element("Circle", gesture.Transform, UiKit.Center, new Vector2(0f, 30f), new Vector2(220f, 220f));
        UiKit.Picture(circle, UiSprites.Disc, Palette.StickKnob);
        circle.Transform.LocalScale = Vector3.Zero;
        // Placed so that the fingertip (the picture is mirrored) taps the middle of the circle.
        SceneObject hand = UiKit.Element("Hand", gesture.Transform, UiKit.Center, new Vector2(-17f, -50f), new Vector2(170f, 170f));
        UiKit.Picture(hand, UiSprites.PointingHand, Palette.Skin);
        HALCYON.HandAnimation animation = gesture.AddComponent<HALCYON.HandAnimation>();
        animation._hand = hand;
        animation._circle = circle;

        TutorialScreen tutorial = screen.AddComponent<TutorialScreen>();
        tutorial.hand = animation;
        tutorial.text = text;
        return (screen, animation);
    }
}
