/*
 * Checks the menu scene: its stored diamonds, the way to the game and back, the moving backdrop
 * and title, and quitting. A test creates its own host and hands it to OpenMenu, which prepares
 * the preferences, builds the scene and runs one frame. The tests then press buttons or let time
 * pass on that host. LevelSession is not used, because it loads the game scene directly.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public sealed class MenuSceneTests
{
    [Fact]
    public void The_game_opens_on_the_menu_with_the_stored_diamonds_and_a_settings_entry()
    {
        using var host = new HeadlessHost(seed: 1);
        (MenuSceneParts menu, _) = OpenMenu(host, diamonds: 120);

        Assert.Equal(MenuScene.Name, GameContent.FirstScene);
        Assert.Equal("120", menu.DiamondCounter.coinsText.Text);
        Assert.True(menu.SettingsButton.SceneObject.ActiveInHierarchy);
        Assert.True(LevelManager.Instance.transition.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Play_goes_to_the_game_scene_behind_the_transition_and_its_menu_control_comes_back()
    {
        using var host = new HeadlessHost(seed: 1);
        (MenuSceneParts menu, _) = OpenMenu(host);
        // The transition is still up when the menu opens, so time passes first; the one seen after
        // the press then belongs to Play.
        host.Advance(1.2);

        Assert.True(host.Press(menu.PlayButton));
        host.Step();
        Assert.True(menu.Manager.transition.SceneObject.ActiveSelf);
        // The scene changes some frames after the press, behind the transition, so the test waits
        // up to 120 frames for it.
        Assert.True(host.StepUntil(() => host.World.Scenes.Active.Name == SampleScene.Name, maxFrames: 120));
        host.Step();
        Assert.True(LevelController.Instance.levels[0].ActiveSelf);

        host.Advance(1.2);
        // Searched in the newly loaded scene, since the menu's own parts belong to the scene just
        // left.
        Button back = EngineObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "MenuButton");
        Assert.True(host.Press(back));
        Assert.True(host.StepUntil(() => host.World.Scenes.Active.Name == MenuScene.Name, maxFrames: 120));
    }

    [Fact]
    public void The_backdrop_camera_swings_slowly_round_the_hall_and_keeps_it_in_the_middle_of_the_view()
    {
        using var host = new HeadlessHost(seed: 1);
        (MenuSceneParts menu, _) = OpenMenu(host);
        Transform eye = menu.Camera.Transform;
        Vector3 start = eye.Position;

        host.Advance(6.0);

        float moved = Vector3.Distance(start, eye.Position);
        Assert.InRange(moved, 0.5f, 3f);
        // For two unit vectors a dot product above 0.999 means less than about 2.6 degrees between
        // the view and the point 1.2 units above the origin.
        Assert.True(Vector3.Dot(eye.Forward, Vector3.Normalize(new Vector3(0f, 1.2f, 0f) - eye.Position)) > 0.999f);
    }

    [Fact]
    public void The_title_floats_and_breathes_on_its_own_yet_never_reaches_the_tagline()
    {
        using var host = new HeadlessHost(seed: 1);
        OpenMenu(host);
        RectTransform title = SceneObject.Find("Title")!.GetComponent<RectTransform>()!;
        RectTransform tagline = SceneObject.Find("Tagline")!.GetComponent<RectTransform>()!;
        var heights = new List<float>();
        var scales = new List<float>();

        for (int frame = 0; frame < 6 * 60; frame++)
        {
            host.Step();
            heights.Add(title.AnchoredPosition.Y);
            scales.Add(title.Transform.LocalScale.Y);
            // The position is the title's centre, and scaling grows it both ways from there: a
            // centre at 100, a height of 40 and a scale of 1.05 put the lower edge at 79.
            float titleBottom = title.AnchoredPosition.Y - title.Size.Y * 0.5f * title.Transform.LocalScale.Y;
            Assert.True(titleBottom > tagline.AnchoredPosition.Y + tagline.Size.Y * 0.5f, $"the title met the tagline at frame {frame}");
        }

        // The lower bounds prove that the title moves and scales; the upper ones keep both
        // movements small.
        Assert.InRange(heights.Max() - heights.Min(), 10f, 20f);
        Assert.InRange(scales.Max() - scales.Min(), 0.03f, 0.06f);
    }

    [Fact]
    public void Quit_ends_the_application()
    {
        using var host = new HeadlessHost(seed: 1);
        (MenuSceneParts menu, _) = OpenMenu(host);

        Assert.True(host.Press(menu.QuitButton));

        // Quitting only has to be flagged by the press itself; no frame is run after it.
        Assert.True(host.World.App.IsQuitting);
    }

    /// <summary>
    /// The host stays the caller's to dispose; the one returned is the same object.
    /// </summary>
    private static (MenuSceneParts Menu, HeadlessHost Host) OpenMenu(HeadlessHost host, int diamonds = 0)
    {
        host.SetScreenSize(540f, 960f);
        GameContent.Register(host.World);
        // Stored before the scene is loaded, so the counter can show it in the first frame.
        PlatformPrefs.SetInt(PreferenceKey.CURRENCY, diamonds);
        MenuSceneParts? parts = null;
        // The scene's parts are caught when the host calls this builder, so they may not be used
        // before LoadScene has run.
        host.RegisterScene(MenuScene.Name, () => parts = MenuScene.Build());
        host.LoadScene(MenuScene.Name);
        host.Step();
        return (parts!, host);
    }
}
