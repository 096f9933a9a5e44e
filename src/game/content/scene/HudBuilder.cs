using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The canvas "Canvas" and the in-level interface: look area, joystick, attack buttons, hearts and the level timer
/// inside the HUD; the level label, the diamond counter and the hit flash beside it, since they outlive the HUD.
/// </summary>
public static class HudBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        Canvas canvas = UiKit.Canvas("Canvas");
        Transform root = canvas.Transform;
        scene.Canvas = canvas;

        SceneObject hud = UiKit.Fill("HUD", root);
        scene.Hud = hud;
        LookArea(hud.Transform);
        Joystick(hud.Transform);
        scene.AttackButtons = AttackButtons(hud.Transform, scene.Player);
        scene.Player.buttons = scene.AttackButtons;
        scene.Hearts = Hearts(hud.Transform);
        scene.LevelTimer = LevelTimer(hud.Transform);
        scene.BossHealthBar = BossHealthBar.Build(hud.Transform);

        scene.LevelLabel = LevelLabel(root);
        scene.DiamondCounter = DiamondCounter(root);
        scene.HitFlash = HitFlashOverlay(root);
        scene.HeartLoss = HeartLossTemplate();
    }

    private static void LookArea(Transform hud)
    {
        SceneObject area = UiKit.Fill("LookArea", hud);
        UiKit.Image(area, Color.Clear, takesPointer: true);
        area.AddComponent<LookArea>();
    }

    private static void Joystick(Transform hud)
    {
        SceneObject stick = UiKit.Element("Joystick", hud, UiKit.BottomLeft, new Vector2(70f, 90f), new Vector2(380f, 380f));
        UiKit.Image(stick, Palette.StickBase, takesPointer: true);
        SceneObject knob = UiKit.Element("Knob", stick.Transform, UiKit.Center, Vector2.Zero, new Vector2(170f, 170f));
        UiKit.Image(knob, Palette.StickKnob);
        Joystick joystick = stick.AddComponent<Joystick>();
        joystick.Knob = knob.GetComponent<RectTransform>();
        joystick.Radius = 150f;
    }

    private static Button[] AttackButtons(Transform hud, PlayerController player)
    {
        Button main = UiKit.Button("AttackButton", hud, UiKit.BottomRight, new Vector2(-70f, 130f), new Vector2(280f, 280f), Palette.Attack, "ATTACK");
        Button second = UiKit.Button("SecondAttackButton", hud, UiKit.BottomRight, new Vector2(-380f, 70f), new Vector2(210f, 210f), Palette.Attack, "SLASH");
        main.OnClick.AddListener(() => player.Attack(1));
        second.OnClick.AddListener(() => player.Attack(2));
        ButtonHotkey.Bind(main, KeyCode.J);
        ButtonHotkey.Bind(second, KeyCode.K);
        return [main, second];
    }

    private static SceneObject[] Hearts(Transform hud)
    {
        var hearts = new SceneObject[3];
        for (int i = 0; i < hearts.Length; i++)
        {
            hearts[i] = UiKit.Element($"Heart {i + 1}", hud, UiKit.TopLeft, new Vector2(40f + i * 110f, -40f), new Vector2(95f, 95f));
            UiKit.Image(hearts[i], Palette.Heart);
        }
        return hearts;
    }

    private static HALCYON.Timer LevelTimer(Transform hud)
    {
        SceneObject obj = UiKit.Element("LevelTimer", hud, UiKit.TopCenter, new Vector2(0f, -150f), new Vector2(420f, 70f));
        Label label = obj.AddComponent<Label>();
        label.FontSize = 54;
        label.Color = Palette.Title;
        label.Text = TimerTexts.For(0f);
        return obj.AddComponent<HALCYON.Timer>();
    }

    private static Label LevelLabel(Transform root)
    {
        SceneObject obj = UiKit.Element("LevelLabel", root, UiKit.TopCenter, new Vector2(0f, -45f), new Vector2(520f, 100f));
        Label label = obj.AddComponent<Label>();
        label.FontSize = 76;
        label.Color = Palette.Title;
        return label;
    }

    private static Currency DiamondCounter(Transform root)
    {
        SceneObject counter = UiKit.Element("DiamondCounter", root, UiKit.TopRight, new Vector2(-40f, -40f), new Vector2(330f, 95f));
        UiKit.Image(counter, Palette.Panel);
        SceneObject icon = UiKit.Element("DiamondIcon", counter.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(60f, 60f));
        UiKit.Image(icon, Palette.Diamond);
        UiKit.TurnToDiamond(icon);
        Label count = UiKit.Label("Count", counter.Transform, "0", 64, Palette.Title);
        count.Alignment = TextAnchor.MiddleRight;
        Currency currency = counter.AddComponent<Currency>();
        currency.coinsText = count;
        return currency;
    }

    private static SceneObject HitFlashOverlay(Transform root)
    {
        SceneObject flash = UiKit.Fill("HitFlash", root);
        UiKit.Image(flash, Palette.HitFlash);
        flash.AddComponent<HitFlash>();
        flash.SetActive(false);
        return flash;
    }

    private static SceneObject HeartLossTemplate()
    {
        SceneObject heart = SceneObject.CreateTemplate("HeartLoss");
        RectTransform rect = heart.AddComponent<RectTransform>();
        rect.SetAnchors(UiKit.TopLeft, UiKit.TopLeft);
        rect.SizeDelta = new Vector2(140f, 140f);
        heart.Transform.LocalPosition = new Vector3(-340f, 780f, 0f);
        UiKit.Image(heart, Palette.Heart);
        AudioSource sound = heart.AddComponent<AudioSource>();
        sound.Clip = SoundBank.HeartLoss;
        sound.PlayOnAwake = true;
        heart.AddComponent<HeartLossAnimation>();
        return heart;
    }
}
