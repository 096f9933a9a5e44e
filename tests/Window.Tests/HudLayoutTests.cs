/*
 * Opens the game scene and the menu in windows of four shapes and measures the draw items their
 * canvases collect, in window pixels. Named elements must be shown, stay inside the window and
 * keep apart, labels must fit their places, and the elements a player needs must end above the ad
 * banner. The game test takes one scene through the home panel, play and victory, and runs frames
 * after each change so that the layout is up to date before it is measured.
 */
using Bladewind.Platform;
using Bladewind.Window;
using HALCYON.Bladewind;

namespace Bladewind.Tests;

/// <summary>The game scene's interface at the screen shapes players use: nothing overlaps, nothing leaves the window.</summary>
[Collection(WorldCollection.Name)]
public sealed class HudLayoutTests
{
    /// <summary>
    /// These are scene object names. Each must match exactly one drawn item, so renaming an object
    /// means changing it here too. The top row is checked both on the home panel and during play.
    /// </summary>
    private static readonly string[] TopRow = ["Heart 1", "Heart 2", "Heart 3", "LevelLabel", "LevelTimer", "DiamondCounter", "EnemiesLeft"];
    private static readonly string[] Controls = ["Joystick", "AttackButton", "SecondAttackButton", "SuperPowerButton"];

    [Theory]
    [InlineData(540, 960)]   // 9:16, the phone held upright
    [InlineData(1280, 720)]  // 16:9
    [InlineData(768, 1024)]  // 3:4
    [InlineData(1260, 540)]  // 21:9
    public void No_two_interface_elements_overlap_and_every_label_fits_inside_the_window(int width, int height)
    {
        var host = new HeadlessHost();
        GameContent.Register(host.World);
        SampleSceneParts? scene = null;
        host.RegisterScene(SampleScene.Name, () => scene = SampleScene.Build());
        host.LoadScene(SampleScene.Name);
        using GameWindow window = GameWindow.Open(host.World, new WindowOptions { Width = width, Height = height, FpsCap = 0 });
        using var fonts = new FontSet(host.Log);
        try
        {
            window.RunFrame();
            window.RunFrame();
            // The checks below measure against the requested size, so the window must really have
            // got it.
            Assert.Equal((width, height), (window.Width, window.Height));

            // The home panel's title shares the top of the screen with the level label and the timer.
            string[] home = ["Title", "ShopHeading", "Offer 1", "Offer 2", "Offer 3", "PlayButton", "MenuButton"];
            AssertApartAndInside(scene!.Canvas, TopRow.Concat(home), width, height);
            AssertAboveTheBanner(scene.Canvas, home, width, height);
            AssertLabelsFit(scene!.Canvas, fonts, width, height);

            // Pressing the button leaves the home panel by the player's own route and brings up
            // the play controls.
            Assert.True(host.Press(scene!.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!));
            PlayerController.Instance.CheckWeapon((int)Weapons.Glaives); // both attack buttons on screen
            window.RunFrame();
            window.RunFrame();
            AssertApartAndInside(scene.Canvas, TopRow.Concat(Controls), width, height);
            AssertLabelsFit(scene.Canvas, fonts, width, height);
            AssertAboveTheBanner(scene.Canvas, Controls, width, height);

            // Victory is called directly, since only the layout of its screen matters here, not
            // how the level is won.
            scene.Game.Victory();
            window.RunFrame();
            window.RunFrame();
            scene.VictoryScreen._homeButton.SceneObject.SetActive(true); // it comes seconds later; its place is what counts here
            window.RunFrame();
            string[] victory = ["TitleText", "UnlockPanel", "ProgressText", "CoinOrigin", "RewardText", "ClaimButton", "HomeButton"];
            AssertApartAndInside(scene.Canvas, victory, width, height);
            AssertLabelsFit(scene.Canvas, fonts, width, height);
            AssertAboveTheBanner(scene.Canvas, victory, width, height);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(768, 1024)]
    [InlineData(1260, 540)]
    public void The_menu_fits_every_screen_shape_above_the_banner(int width, int height)
    {
        var host = new HeadlessHost();
        GameContent.Register(host.World);
        MenuSceneParts? menu = null;
        host.RegisterScene(MenuScene.Name, () => menu = MenuScene.Build());
        host.LoadScene(MenuScene.Name);
        using GameWindow window = GameWindow.Open(host.World, new WindowOptions { Width = width, Height = height, FpsCap = 0 });
        using var fonts = new FontSet(host.Log);
        try
        {
            window.RunFrame();
            window.RunFrame();
            string[] column = ["Title", "Tagline", "PlayButton", "SettingsButton", "QuitButton"];
            // The counter joins the overlap check only; the banner check covers just the column.
            AssertApartAndInside(menu!.Canvas, column.Append("DiamondCounter"), width, height);
            AssertLabelsFit(menu.Canvas, fonts, width, height);
            AssertAboveTheBanner(menu.Canvas, column, width, height);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Checks the named elements alone, so backgrounds and panels that lie beneath them do not
    /// count as overlaps.
    /// </summary>
    private static void AssertApartAndInside(Canvas canvas, IEnumerable<string> names, int width, int height)
    {
        var items = new List<UiDrawItem>();
        canvas.CollectDrawItems(items);
        var wanted = names.ToHashSet();
        List<UiDrawItem> shown = items.Where(i => wanted.Contains(i.SceneObject.Name)).ToList();
        // Comparing sorted names catches an element that is hidden or missing, as it has no draw
        // item, and also one drawn under a name used twice.
        Assert.Equal(wanted.Order(), shown.Select(i => i.SceneObject.Name).Order());
        foreach (UiDrawItem item in shown)
            Assert.True(Inside(item.Screen, width, height), $"{item.SceneObject.Name} at {item.Screen} leaves the {width}x{height} window");
        for (int a = 0; a < shown.Count; a++)
        {
            // Starting after a compares each pair once and no element with itself: seven elements
            // make 21 pairs.
            for (int b = a + 1; b < shown.Count; b++)
            {
                Assert.False(Overlap(shown[a].Screen, shown[b].Screen),
                    $"{shown[a].SceneObject.Name} {shown[a].Screen} overlaps {shown[b].SceneObject.Name} {shown[b].Screen} at {width}x{height}");
            }
        }
    }

    /// <summary>The banner strip along the bottom of the screen covers none of the controls.</summary>
    private static void AssertAboveTheBanner(Canvas canvas, IEnumerable<string> names, int width, int height)
    {
        var items = new List<UiDrawItem>();
        canvas.CollectDrawItems(items);
        // The banner has a canvas of its own, made for 1080x1920 and scaled halfway between the screen's width and height.
        float bannerTop = height - AdNetworkSimulator.BannerHeight * MathF.Sqrt(width / 1080f * (height / 1920f));
        // A name that is not drawn passes unnoticed here; AssertApartAndInside is what proves the
        // elements are present.
        foreach (UiDrawItem item in items.Where(i => names.Contains(i.SceneObject.Name)))
            Assert.True(item.Screen.Bottom <= bannerTop, $"{item.SceneObject.Name} reaches {item.Screen.Bottom}, under the banner's top at {bannerTop}");
    }

    /// <summary>Each label's rectangle is inside the window and its longest line fits across it.</summary>
    private static void AssertLabelsFit(Canvas canvas, FontSet fonts, int width, int height)
    {
        var items = new List<UiDrawItem>();
        canvas.CollectDrawItems(items);
        // The text size in pixels depends on the canvas scale, so the same label is measured anew
        // for each window shape.
        float scale = canvas.ScaleFactor;
        // Goes through the whole canvas, so labels missing from the name lists are checked as
        // well.
        foreach (UiDrawItem item in items)
        {
            // Other graphics and empty labels have no text to measure.
            if (item.Graphic is not Label { Text.Length: > 0 } label)
                continue;
            string name = $"label '{label.Text}' ({item.SceneObject.Name})";
            Assert.True(Inside(item.Screen, width, height), $"{name} at {item.Screen} leaves the {width}x{height} window");
            // Lines are measured one by one, because the widest line, not the whole text, has to
            // fit.
            float longest = label.Text.Split('\n').Max(line => fonts.Measure(line, UiPass.TextPixelSize(label, item, scale)).X);
            // One pixel of slack allows for rounding in the text measurement.
            Assert.True(longest <= item.Frame.Width + 1f, $"{name} is {longest} px wide in a {item.Frame.Width} px place at {width}x{height}");
        }
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the layout from failing an element that
    /// sits on the edge.
    /// </summary>
    private static bool Inside(ScreenRect r, int width, int height) => r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f;

    /// <summary>
    /// The comparisons are strict, so touching is allowed: a right edge at 100 and a left edge at
    /// 100 do not overlap.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
