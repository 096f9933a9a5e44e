using Bladewind.Platform;
using Bladewind.Window;
using HALCYON;
using HALCYON.Bladewind;

namespace Bladewind.Tests;

/// <summary>
/// Every screen of the game at the window shapes players use: nothing overlaps, nothing leaves the window, every
/// label fits its place and nothing is under the banner. One window per shape goes through the screens in turn.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class HudLayoutTests
{
    public static readonly TheoryData<int, int> Shapes = new()
    {
        { 540, 960 },   // 9:16, the phone held upright
        { 768, 1024 },  // 3:4
        { 1280, 720 },  // 16:9
        { 1280, 800 },  // 16:10
        { 1920, 1080 }, // 16:9, large
        { 2560, 1080 }, // 21:9
    };

    /// <summary>
    /// These are scene object names. Each must match exactly one drawn item, so renaming an object
    /// means changing it here too. The top row is checked both on the home panel and during play.
    /// </summary>
    private static readonly string[] TopRow = ["Heart 1", "Heart 2", "Heart 3", "LevelLabel", "LevelTimer", "DiamondCounter", "EnemiesLeft"];
    private static readonly string[] Controls = ["Joystick", "AttackButton", "SecondAttackButton", "SuperPowerButton"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_screen_keeps_its_elements_apart_inside_the_window_and_above_the_banner(int width, int height)
    {
        var host = new HeadlessHost();
        GameContent.Register(host.World);
        MenuSceneParts? menu = null;
        SampleSceneParts? scene = null;
        host.RegisterScene(MenuScene.Name, () => menu = MenuScene.Build());
        host.RegisterScene(SampleScene.Name, () => scene = SampleScene.Build());
        host.LoadScene(MenuScene.Name);
        using GameWindow window = GameWindow.Open(host.World, new WindowOptions { Width = width, Height = height, FpsCap = 0 });
        using var fonts = new FontSet(host.Log);
        var shape = new Shape(window, fonts, width, height);
        try
        {
            shape.Frames();
            Assert.Equal((width, height), (window.Width, window.Height));
            string[] column = ["Title", "Tagline", "PlayButton", "SettingsButton", "QuitButton"];
            shape.Apart(menu!.Canvas, shape.Named(menu.Canvas, column.Append("DiamondCounter")));
            shape.AboveTheBanner(shape.Named(menu.Canvas, column));
            shape.LabelsFit(menu.Canvas);

            // The level with a weapon lying in it, so that its card can be shown.
            PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, 1);
            host.LoadScene(SampleScene.Name);
            shape.Frames();
            GameScreens(shape, scene!);
            // A lost level ends nothing more: the level is played again for the victory screen.
            host.LoadScene(SampleScene.Name);
            shape.Frames();
            VictoryScreen(shape, scene!);
            AdScreens(shape);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void A_resized_window_lays_the_screens_out_for_its_new_shape()
    {
        var host = new HeadlessHost();
        GameContent.Register(host.World);
        SampleSceneParts? scene = null;
        host.RegisterScene(SampleScene.Name, () => scene = SampleScene.Build());
        host.LoadScene(SampleScene.Name);
        using GameWindow window = GameWindow.Open(host.World, new WindowOptions { Width = 540, Height = 960, FpsCap = 0 });
        using var fonts = new FontSet(host.Log);
        try
        {
            new Shape(window, fonts, 540, 960).Frames();
            Raylib_cs.Raylib.SetWindowSize(2560, 1080);
            var wide = new Shape(window, fonts, 2560, 1080);
            wide.Frames();
            Assert.Equal((2560, 1080), (window.Width, window.Height));
            wide.Press(scene!.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!);
            string[] tutorial = ["Hint", "TutorialHand"];
            wide.Apart(scene.Canvas, wide.Named(scene.Canvas, TopRow.Concat(tutorial)));
            wide.AboveTheBanner(wide.Named(scene.Canvas, ["Hint", "Hand", "Circle"]));
            scene.PauseMenu.Pause();
            wide.Frames();
            wide.Box(scene.PauseMenu.GetComponent<Canvas>()!, scene.PauseMenu.panel.Transform);
        }
        finally
        {
            host.Dispose();
        }
    }

    private static void GameScreens(Shape shape, SampleSceneParts scene)
    {
        Canvas canvas = scene.Canvas;
        // The home panel's title and shop share the top of the screen with the level label and the timer.
        string[] home = ["Title", "ShopHeading", "Offer 1", "Offer 2", "Offer 3", "PlayButton", "MenuButton"];
        shape.Apart(canvas, shape.Named(canvas, TopRow.Concat(home)));
        shape.AboveTheBanner(shape.Named(canvas, home));
        shape.LabelsFit(canvas);

        shape.Press(scene.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!);
        PlayerController.Instance.CheckWeapon((int)Weapons.Glaives); // both attack buttons on screen
        shape.Frames();
        Assert.True(scene.TutorialScreen.ActiveSelf);
        // The tutorial's words stay under the top row and clear of the controls, its hand above the banner.
        string[] tutorial = ["Hint", "TutorialHand"];
        shape.Apart(canvas, shape.Named(canvas, TopRow.Concat(Controls).Concat(tutorial)));
        shape.AboveTheBanner(shape.Named(canvas, ["Hint", "Hand", "Circle"]));
        shape.ClearOfTheMiddle(shape.Named(canvas, tutorial));
        shape.LabelsFit(canvas);

        scene.TutorialScreen.GetComponent<TutorialScreen>()!.Dismiss();
        shape.Frames();
        shape.Apart(canvas, shape.Named(canvas, TopRow.Concat(Controls)));
        shape.AboveTheBanner(shape.Named(canvas, Controls));
        shape.LabelsFit(canvas);
        // The cross marks where spells fly: the middle of the view, which is the window's, banner or not.
        System.Numerics.Vector2 cross = shape.Named(canvas, ["Crosshair"])[0].Screen.Center;
        Assert.True(System.Numerics.Vector2.Distance(cross, new(shape.Width / 2f, shape.Height / 2f)) < 1f, $"the crosshair is at {cross}");

        SceneObject card = EngineObject.FindObjectOfType<WeaponPickUp>()!._weaponPickUpMenu!.SceneObject;
        card.SetActive(true);
        shape.Frames();
        shape.Apart(canvas, shape.Named(canvas, TopRow.Concat(Controls).Append(card.Name)));
        shape.AboveTheBanner(shape.Named(canvas, [card.Name]));
        shape.ClearOfTheMiddle(shape.Named(canvas, [card.Name]));
        shape.LabelsFit(canvas);
        card.SetActive(false);

        AlertManager.Instance.Alert("Not enough diamonds");
        shape.Frames(20); // grown to its full size
        Canvas alerts = AlertManager.Instance.GetComponent<Canvas>()!;
        shape.AboveTheBanner(shape.Drawn(alerts).Where(i => i.SceneObject != alerts.SceneObject));
        shape.LabelsFit(alerts);

        MenuScreens(shape, scene.PauseMenu);
        DefeatScreen(shape, scene);
    }

    // The pause menu, the settings, the keys and the developer's login and panel, each over the one before.
    private static void MenuScreens(Shape shape, PauseMenu pause)
    {
        Canvas canvas = pause.GetComponent<Canvas>()!;
        pause.Pause();
        shape.Frames();
        shape.Box(canvas, pause.panel.Transform);

        shape.Press(pause.panel.Transform.Find("Box/SettingsButton")!.SceneObject.GetComponent<Button>()!);
        shape.Frames();
        Transform settings = pause.settingsPanel.Transform;
        settings.Find("Box/DeveloperButton")!.SceneObject.SetActive(true); // shown while the developer mode is on
        shape.Frames();
        shape.Box(canvas, settings);
        shape.Pages(canvas, settings.Find("Box")!);
        shape.Press(settings.Find("Box/Tabs/InputTab")!.SceneObject.GetComponent<Button>()!);

        shape.Press(settings.Find("Box/InputPage/KeysRow/KeysButton")!.SceneObject.GetComponent<Button>()!);
        shape.Frames();
        shape.Box(canvas, canvas.Transform.Find("KeysPanel")!);

        foreach (string name in new[] { "DeveloperLogin", "DeveloperPanel" })
        {
            SceneObject panel = canvas.Transform.Find(name)!.SceneObject;
            panel.SetActive(true);
            shape.Frames();
            shape.Box(canvas, panel.Transform);
            panel.SetActive(false);
        }
        canvas.Transform.Find("KeysPanel")!.SceneObject.SetActive(false);
        settings.SceneObject.SetActive(false);
        pause.Resume();
        shape.Frames();
    }

    private static void DefeatScreen(Shape shape, SampleSceneParts scene)
    {
        Canvas canvas = scene.Canvas;
        for (int i = 0; i < 3; i++)
        {
            scene.Game.DecreaseHealth();
            shape.Frames(10);
        }
        Assert.True(scene.DefeatScreen.SceneObject.ActiveSelf);
        scene.DefeatScreen.homeButton.SceneObject.SetActive(true); // it comes seconds later; its place is what counts here
        shape.Frames();
        string[] defeat = ["TitleText", "ReviveButton", "HomeButton"];
        shape.Apart(canvas, shape.Named(canvas, defeat.Append("DiamondCounter")));
        shape.AboveTheBanner(shape.Named(canvas, defeat));
        shape.LabelsFit(canvas);
    }

    private static void VictoryScreen(Shape shape, SampleSceneParts scene)
    {
        Canvas canvas = scene.Canvas;
        shape.Press(scene.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!);
        scene.Game.Victory();
        shape.Frames();
        scene.VictoryScreen._homeButton.SceneObject.SetActive(true);
        shape.Frames();
        string[] victory = ["TitleText", "UnlockPanel", "ProgressText", "CoinOrigin", "RewardText", "ClaimButton", "HomeButton"];
        shape.Apart(canvas, shape.Named(canvas, victory.Append("DiamondCounter")));
        shape.AboveTheBanner(shape.Named(canvas, victory));
        shape.LabelsFit(canvas);

        // The new weapon's holder, which pops up over the screen once the unlock bar is full.
        Transform holder = scene.UnlockPanel._itemHolder.Transform;
        holder.SceneObject.SetActive(true);
        scene.UnlockPanel._weaponUnlockButton.SceneObject.SetActive(true);
        scene.UnlockPanel._closeButton.SceneObject.SetActive(true);
        shape.Frames();
        shape.Apart(canvas, shape.ChildrenOf(canvas, holder));
        shape.AboveTheBanner(shape.Named(canvas, ["ItemHolder"]));
        shape.LabelsFit(canvas);
    }

    private static void AdScreens(Shape shape)
    {
        var network = new AdNetworkSimulator(new AdNetworkSettings { Latency = 0, LatencyJitter = 0 }, new ManualAdDispatcher { DeliversOnAdvance = true });
        network.Init("abcdefghi", AdFormat.RewardedVideo, AdFormat.Interstitial, AdFormat.Banner);
        network.LoadBanner();
        network.DisplayBanner();
        network.LoadInterstitial();
        shape.Frames();
        Canvas canvas = network.Overlay!.GetComponent<Canvas>()!;
        Transform banner = network.Overlay.Banner.Transform;
        Assert.True(banner.SceneObject.ActiveSelf);
        shape.LabelsFit(canvas);
        Assert.Equal(shape.Height - AdNetworkSimulator.BannerHeight * canvas.ScaleFactor, banner.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Y, 1f);

        network.ShowRewardedVideo();
        shape.Frames();
        shape.Apart(canvas, shape.ChildrenOf(canvas, canvas.Transform.Find("RewardedVideo")!));
        shape.LabelsFit(canvas);
        network.CloseScreen();

        Assert.True(network.ShowInterstitial());
        shape.Frames();
        shape.Apart(canvas, shape.ChildrenOf(canvas, canvas.Transform.Find("Interstitial")!));
        shape.LabelsFit(canvas);
    }

    /// <summary>The window of one shape, and the checks made on what its canvases draw.</summary>
    private sealed class Shape(GameWindow window, FontSet fonts, int width, int height)
    {
        public int Width => width;

        public int Height => height;

        /// <summary>A press of a button shown and ready for it, and two frames.</summary>
        public void Press(Button button)
        {
            Assert.True(button.IsActiveAndEnabled && button.IsInteractable(), $"{button.SceneObject.Name} cannot be pressed");
            button.OnClick.Invoke();
            Frames();
        }

        public void Frames(int count = 2)
        {
            for (int i = 0; i < count; i++)
                window.RunFrame();
        }

        public List<UiDrawItem> Drawn(Canvas canvas)
        {
            var items = new List<UiDrawItem>();
            canvas.CollectDrawItems(items);
            return items;
        }

        /// <summary>The drawn elements of these names, each drawn once.</summary>
        public List<UiDrawItem> Named(Canvas canvas, IEnumerable<string> names)
        {
            var wanted = names.ToHashSet();
            List<UiDrawItem> shown = Drawn(canvas).Where(i => wanted.Contains(i.SceneObject.Name)).ToList();
            Assert.Equal(wanted.Order(), shown.Select(i => i.SceneObject.Name).Order());
            return shown;
        }

        public List<UiDrawItem> ChildrenOf(Canvas canvas, Transform parent)
        {
            List<UiDrawItem> children = Drawn(canvas).Where(i => i.SceneObject.Transform.Parent == parent).ToList();
            Assert.NotEmpty(children);
            return children;
        }

        /// <summary>A menu's box: inside the window, above the banner, its rows and buttons apart, its labels fitting.</summary>
        public void Box(Canvas canvas, Transform panel)
        {
            Transform box = panel.Find("Box")!;
            AboveTheBanner(Drawn(canvas).Where(i => i.SceneObject.Transform == box));
            Apart(canvas, ChildrenOf(canvas, box));
            LabelsFit(canvas);
        }

        /// <summary>
        /// Each of the settings' pages in turn: its rows apart from each other and from the title, tabs and buttons
        /// round them, above the banner, their labels fitting.
        /// </summary>
        public void Pages(Canvas canvas, Transform box)
        {
            SettingsPages pages = box.SceneObject.GetComponent<SettingsPages>()!;
            for (int page = 0; page < pages.pages.Count; page++)
            {
                Press(pages.tabs[page].SceneObject.GetComponent<Button>()!);
                Assert.Equal(page, pages.Current);
                List<UiDrawItem> rows = pages.pages[page].Transform.Children
                    .Select(row => row.SceneObject.GetComponent<RectTransform>()!)
                    .Select(rect => new UiDrawItem(rect, rect.ScreenRect, 0f, null, 1f, false)).ToList();
                Assert.NotEmpty(rows);
                // The rows' captions have the room to grow all the way.
                foreach (Label caption in pages.pages[page].GetComponentsInChildren<Label>().Where(l => l.SceneObject.Name == "Caption" && l.Text.Length > 0))
                {
                    UiDrawItem item = Drawn(canvas).Single(i => i.Graphic == caption);
                    float laidOut = UiPass.TextPixelSize(caption, item, canvas.ScaleFactor);
                    Assert.True(DrawnTextSize(caption, item, canvas.ScaleFactor, ComfortSettings.MaxTextSize) >= laidOut * 1.45f, $"'{caption.Text}' does not grow at {width}x{height}");
                }
                AboveTheBanner(rows);
                Transform tabs = box.Find("Tabs")!;
                IEnumerable<UiDrawItem> round = ChildrenOf(canvas, box).Where(i => i.SceneObject != pages.pages[page] && i.SceneObject.Transform != tabs);
                Apart(canvas, [.. rows, .. round, .. ChildrenOf(canvas, tabs)]);
                LabelsFit(canvas);
            }
        }

        public void Apart(Canvas canvas, List<UiDrawItem> shown)
        {
            foreach (UiDrawItem item in shown)
                Assert.True(Inside(item.Screen), $"{item.SceneObject.Name} at {item.Screen} leaves the {width}x{height} window");
            for (int a = 0; a < shown.Count; a++)
            {
                for (int b = a + 1; b < shown.Count; b++)
                {
                    Assert.False(Overlap(shown[a].Screen, shown[b].Screen),
                        $"{shown[a].SceneObject.Name} {shown[a].Screen} overlaps {shown[b].SceneObject.Name} {shown[b].Screen} at {width}x{height} on {canvas.SceneObject.Name}");
                }
            }
        }

        /// <summary>None of these covers the aim at the middle of the window, where a caught mouse points and clicks.</summary>
        public void ClearOfTheMiddle(IEnumerable<UiDrawItem> shown)
        {
            foreach (UiDrawItem item in shown)
                Assert.False(item.Screen.Y < height / 2f && item.Screen.Bottom > height / 2f, $"{item.SceneObject.Name} at {item.Screen} covers the middle of the {width}x{height} window");
        }

        /// <summary>The banner strip along the bottom of the screen covers none of these.</summary>
        public void AboveTheBanner(IEnumerable<UiDrawItem> shown)
        {
            // The banner has a canvas of its own, made for 1080x1920 and scaled halfway between the screen's width and height.
            float bannerTop = height - AdNetworkSimulator.BannerHeight * MathF.Sqrt(width / 1080f * (height / 1920f));
            foreach (UiDrawItem item in shown)
            {
                Assert.True(Inside(item.Screen), $"{item.SceneObject.Name} at {item.Screen} leaves the {width}x{height} window");
                Assert.True(item.Screen.Bottom <= bannerTop + 0.5f, $"{item.SceneObject.Name} reaches {item.Screen.Bottom}, under the banner's top at {bannerTop} at {width}x{height}");
            }
        }

        /// <summary>
        /// Each label's rectangle is inside the window, and its longest line fits across it at the laid-out text size
        /// and at the largest one the settings offer.
        /// </summary>
        public void LabelsFit(Canvas canvas)
        {
            float scale = canvas.ScaleFactor;
            foreach (UiDrawItem item in Drawn(canvas))
            {
                if (item.Graphic is not Label { Text.Length: > 0 } label)
                    continue;
                string name = $"label '{label.Text}' ({item.SceneObject.Name})";
                Assert.True(Inside(item.Screen), $"{name} at {item.Screen} leaves the {width}x{height} window");
                foreach (float textSize in new[] { 1f, ComfortSettings.MaxTextSize })
                {
                    float size = DrawnTextSize(label, item, scale, textSize);
                    float longest = label.Text.Split('\n').Max(line => fonts.Measure(line, size).X);
                    Assert.True(longest <= item.Frame.Width + 1f, $"{name} is {longest} px wide in a {item.Frame.Width} px place at {width}x{height}, text at {textSize:P0}");
                }
            }
        }

        /// <summary>The pixel size a label is drawn at with the interface's text at this size.</summary>
        public float DrawnTextSize(Label label, in UiDrawItem item, float canvasScale, float textSize) =>
            new LabelLines().Fit(fonts, label.Text, UiPass.TextPixelSize(label, item, canvasScale), textSize, item.Frame.Width, item.Frame.Height);

        private bool Inside(ScreenRect r) => r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f;

        private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
    }
}
