/*
 * Builds the main canvas and the in-level interface, and stores the pieces on the scene parts for
 * later builders to wire. What belongs to a running level hangs under the HUD object, which is
 * shortened to leave the banner strip free; the level label, diamond counter and hit flash hang
 * directly under the canvas. Later siblings lie over earlier ones, so the order of calls in Build
 * is also the stacking order. The player and the player's camera must be on the scene parts
 * beforehand. The heart-loss effect is made as a template, outside the canvas.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The canvas "Canvas" and the in-level interface: look area, joystick, attack buttons, hearts, the level timer and the
/// enemies left inside the HUD; the level label, the diamond counter and the hit flash beside it, since they outlive the HUD.
/// The top row keeps hearts, level label and counter apart from 3:4 to 21:9, and the bottom 160 units stay free for the banner.
/// </summary>
public static class HudBuilder
{
    /// <summary>How far down the top row (hearts, level label, timer, counters) reaches, with a little air under it.</summary>
    public const float TopRowHeight = 220f;

    public static void Build(SampleSceneParts scene)
    {
        Canvas canvas = UiKit.Canvas("Canvas");
        Transform root = canvas.Transform;
        scene.Canvas = canvas;

        SceneObject hud = UiKit.Fill("HUD", root);
        KeepBannerStripFree(hud);
        scene.Hud = hud;
        // First among the HUD's children, since it fills the whole HUD and takes the pointer:
        // built later, it would lie over the joystick and the attack buttons and catch their
        // presses.
        LookArea(hud.Transform);
        CrosshairBuilder.Build(hud.Transform);
        Joystick(hud.Transform);
        scene.AttackButtons = AttackButtons(hud.Transform, scene.Player);
        // The player and the scene parts share one array, the main attack at index 0 and the
        // second at index 1.
        scene.Player.buttons = scene.AttackButtons;
        scene.Hearts = Hearts(hud.Transform);
        scene.LevelTimer = LevelTimer(hud.Transform);
        scene.BossHealthBar = BossHealthBar.Build(hud.Transform);
        scene.EnemiesLeft = EnemiesLeft(hud.Transform);
        scene.EnemyPointer = EnemyPointer(hud.Transform, scene.PlayerCamera);

        scene.LevelLabel = LevelLabel(root);
        scene.DiamondCounter = DiamondCounter(root);
        scene.HitFlash = HitFlashOverlay(root);
        scene.HeartLoss = HeartLossTemplate();
    }

    private static void KeepBannerStripFree(SceneObject hud)
    {
        RectTransform rect = hud.GetComponent<RectTransform>()!;
        // The rectangle is stretched over the canvas, so a negative height delta shortens it. With
        // a banner of 160 units, both edges draw in by 80, then the shift of 80 up returns the top
        // edge to the canvas's top and leaves the bottom edge 160 units above the canvas's.
        rect.SizeDelta = new Vector2(0f, -AdNetworkSimulator.BannerHeight);
        rect.AnchoredPosition = new Vector2(0f, AdNetworkSimulator.BannerHeight / 2f);
    }

    private static void LookArea(Transform hud)
    {
        SceneObject area = UiKit.Fill("LookArea", hud);
        UiKit.Image(area, Color.Clear, takesPointer: true);
        area.AddComponent<LookArea>();
        area.AddComponent<PlayCursor>();
    }

    private static void Joystick(Transform hud)
    {
        // The base is what takes the pointer; the rim matches its 340 units, and the knob lies
        // over both as a picture.
        SceneObject stick = UiKit.Element("Joystick", hud, UiKit.BottomLeft, new Vector2(60f, 170f), new Vector2(340f, 340f));
        UiKit.Picture(stick, UiSprites.Disc, Palette.StickBase, takesPointer: true);
        UiKit.Picture(UiKit.Element("Rim", stick.Transform, UiKit.Center, Vector2.Zero, new Vector2(340f, 340f)), UiSprites.Ring, Palette.ControlRim);
        SceneObject knob = UiKit.Element("Knob", stick.Transform, UiKit.Center, Vector2.Zero, new Vector2(140f, 140f));
        UiKit.Picture(knob, UiSprites.Disc, Palette.StickKnob);
        Joystick joystick = stick.AddComponent<Joystick>();
        joystick.Knob = knob.GetComponent<RectTransform>();
        joystick.Radius = 120f;
    }

    private static Button[] AttackButtons(Transform hud, PlayerController player)
    {
        // Positions are measured from the matching corner of each button. The main button covers
        // 60 to 310 units from the right edge and the second starts at 340, which leaves a gap of
        // 30.
        Button main = UiKit.RoundButton("AttackButton", hud, UiKit.BottomRight, new Vector2(-60f, 190f), 250f, Palette.Attack, UiSprites.Sword, "ATTACK");
        Button second = UiKit.RoundButton("SecondAttackButton", hud, UiKit.BottomRight, new Vector2(-340f, 170f), 180f, Palette.Attack, UiSprites.Sword, "SLASH");
        // Attack numbers count from 1 while the returned array counts from 0, so Attack(1) belongs
        // to index 0.
        main.OnClick.AddListener(() => player.Attack(1));
        second.OnClick.AddListener(() => player.Attack(2));
        BindAttack(main, InputAction.Attack, mouseButton: 0);
        BindAttack(second, InputAction.SecondAttack, mouseButton: 1);
        // Hidden until the player's weapon is known: only the glaives have it, and a boss's introduction comes first.
        second.Hide();
        return [main, second];
    }

    // The action's key and its pad buttons, both as the player has bound them.
    private static void BindAttack(Button button, InputAction action, int mouseButton)
    {
        ButtonHotkey.Bind(button, action);
        ButtonHotkey.BindMouse(button, mouseButton);
        KeyHintBuilder.Add(button);
    }

    private static SceneObject[] Hearts(Transform hud)
    {
        var hearts = new SceneObject[3];
        for (int i = 0; i < hearts.Length; i++)
        {
            // The step of 92 is the heart's width of 84 plus a gap of 8, so the hearts start at
            // 36, 128 and 220. The heart-loss template repeats these numbers for its place, so
            // change both together.
            hearts[i] = UiKit.Element($"Heart {i + 1}", hud, UiKit.TopLeft, new Vector2(36f + i * 92f, -36f), new Vector2(84f, 84f));
            SignalTint.On(UiKit.Picture(hearts[i], UiSprites.Heart, Palette.Heart), SignalColour.Heart);
        }
        return hearts;
    }

    private static HALCYON.Timer LevelTimer(Transform hud)
    {
        // The level label above ends 122 units down; the timer runs from 124 to 184, within
        // TopRowHeight.
        SceneObject obj = UiKit.Element("LevelTimer", hud, UiKit.TopCenter, new Vector2(0f, -124f), new Vector2(300f, 60f));
        UiKit.Text(obj, TimerTexts.For(0f), 46, Palette.Title);
        return obj.AddComponent<HALCYON.Timer>();
    }

    private static EnemiesLeftCounter EnemiesLeft(Transform hud)
    {
        // Starts 20 units under the hearts, which end at 120, and ends at 208, still within
        // TopRowHeight.
        SceneObject counter = UiKit.Element("EnemiesLeft", hud, UiKit.TopLeft, new Vector2(36f, -140f), new Vector2(200f, 68f));
        SignalTint.On(UiKit.Picture(UiKit.Element("FoeIcon", counter.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64f, 64f)), UiSprites.Foe, Palette.Foe), SignalColour.Foe);
        SceneObject number = UiKit.Element("Count", counter.Transform, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(120f, 68f));
        Label count = UiKit.Text(number, "0", 52, Palette.Title);
        count.Alignment = TextAnchor.MiddleLeft;
        EnemiesLeftCounter counting = counter.AddComponent<EnemiesLeftCounter>();
        counting.count = count;
        return counting;
    }

    // A band under the top row and the boss's health bar, across the HUD, so that the arrow stays inside the window at every shape.
    private static EnemyPointer EnemyPointer(Transform hud, Camera view)
    {
        SceneObject band = UiKit.Element("EnemyPointer", hud, UiKit.TopCenter, new Vector2(0f, -310f), new Vector2(0f, 136f));
        RectTransform rect = band.GetComponent<RectTransform>()!;
        // Stretches the band from the HUD's left edge to its right. The size is then set again, as
        // its meaning changes: an X of 0 now means exactly the HUD's width, while Y stays a plain
        // height because both anchors are at the top.
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rect.SizeDelta = new Vector2(0f, 136f);
        SceneObject arrow = UiKit.Element("Arrow", band.Transform, UiKit.Center, Vector2.Zero, new Vector2(72f, 72f));
        UiKit.Picture(arrow, UiSprites.Arrow, Palette.Foe);
        // The arrow alone is hidden; the band that carries the component stays active.
        arrow.SetActive(false);
        EnemyPointer pointer = band.AddComponent<EnemyPointer>();
        pointer.view = view;
        pointer.obstacleMask = CombatLayers.ObstacleMask;
        pointer.arrow = arrow.GetComponent<RectTransform>()!;
        return pointer;
    }

    private static Label LevelLabel(Transform root)
    {
        SceneObject obj = UiKit.Element("LevelLabel", root, UiKit.TopCenter, new Vector2(0f, -32f), new Vector2(380f, 90f));
        return UiKit.Text(obj, "", 64, Palette.Title);
    }

    /// <summary>
    /// The child name "DiamondIcon" is part of the contract: the game controller's builder looks it
    /// up as the target of the payout's coins, and renaming it would break that lookup.
    /// </summary>
    public static Currency DiamondCounter(Transform root)
    {
        SceneObject counter = UiKit.Element("DiamondCounter", root, UiKit.TopRight, new Vector2(-36f, -36f), new Vector2(290f, 84f));
        UiKit.Image(counter, Palette.Panel);
        SceneObject icon = UiKit.Element("DiamondIcon", counter.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(54f, 54f));
        UiKit.Image(icon, Palette.Diamond);
        UiKit.TurnToDiamond(icon);
        // The area is 258 wide and shifted 16 left in a panel of 290, so its left edge meets the
        // panel's and its right edge stops 32 units short. The right-aligned number thus keeps a
        // margin and grows towards the icon.
        SceneObject number = UiKit.Element("CountArea", counter.Transform, UiKit.Center, new Vector2(-16f, 0f), new Vector2(258f, 84f));
        Label count = UiKit.Label("Count", number.Transform, "0", 56, Palette.Title);
        count.Alignment = TextAnchor.MiddleRight;
        Currency currency = counter.AddComponent<Currency>();
        currency.coinsText = count;
        return currency;
    }

    private static SceneObject HitFlashOverlay(Transform root)
    {
        // Under the canvas rather than the HUD, so the flash also covers the banner strip.
        SceneObject flash = UiKit.Fill("HitFlash", root);
        SignalTint.Fading(UiKit.Image(flash, Palette.HitFlash), SignalColour.HitFlash);
        flash.AddComponent<HitFlash>();
        flash.SetActive(false);
        return flash;
    }

    /// <summary>
    /// Anchored to the top left like the hearts, so its place can be worked out from theirs. The
    /// middle heart starts at 36 + 92 and half its width is 42, giving X 170; its top is at -36,
    /// and 42 further down gives Y -78.
    /// </summary>
    private static SceneObject HeartLossTemplate()
    {
        SceneObject heart = SceneObject.CreateTemplate("HeartLoss");
        RectTransform rect = heart.AddComponent<RectTransform>();
        rect.SetAnchors(UiKit.TopLeft, UiKit.TopLeft);
        rect.SizeDelta = new Vector2(120f, 120f);
        SignalTint.Fading(UiKit.Picture(heart, UiSprites.Heart, Palette.Heart), SignalColour.Heart);
        AudioSource sound = heart.AddComponent<AudioSource>();
        sound.Clip = SoundBank.HeartLoss;
        // It comes with the blow's hit, over the music: the two together stay short of full scale.
        sound.Volume = 0.5f;
        // The sound starts as the effect comes to life, so whoever spawns it need not play it.
        sound.PlayOnAwake = true;
        // Centred on the middle heart.
        heart.AddComponent<HeartLossAnimation>().place = new Vector2(36f + 92f + 42f, -78f);
        return heart;
    }
}
