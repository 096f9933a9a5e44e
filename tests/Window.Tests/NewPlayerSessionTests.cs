/*
 * Plays a new player's first session from start to finish in a real window, as one long test whose
 * steps each depend on the state the last one left. Input goes out through XTestDevices, either
 * directly, through Tap for buttons, or through KeyboardMousePilot for walking and fighting.
 * Waiting is done by FramesUntil, which counts frames, or PlayFor, which counts game time. The
 * scene builders store the current parts in _menu and _scene, so a changed _scene reference shows
 * that a level was loaded.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Window;
using HALCYON;
using HALCYON.Bladewind;
using Raylib_cs;

namespace Bladewind.Tests;

/// <summary>
/// A new player's first session, from the menu to quitting, through the real window and real X input only: what a
/// player meets in the first minutes must neither block nor surprise him.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class NewPlayerSessionTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Seconds = 60;

    /// <summary>
    /// A fresh folder for each run means no saved progress, which is what makes the player new; the
    /// guid keeps runs apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladewind-new-player-" + Guid.NewGuid().ToString("N"));
    private readonly XTestDevices _x = new();
    private readonly HeadlessHost _host;
    private readonly GameWindow _window;
    private MenuSceneParts? _menu;
    /// <summary>
    /// Replaced each time the level scene is built. Parts kept from an earlier build belong to the
    /// old scene and must be read again after a load.
    /// </summary>
    private SampleSceneParts? _scene;

    public NewPlayerSessionTests()
    {
        _host = new HeadlessHost(_folder);
        // Content and both scenes are registered before the menu is loaded, since loading finds a
        // scene by its registered name.
        GameContent.Register(_host.World);
        _host.World.Scenes.Register(MenuScene.Name, () => _menu = MenuScene.Build());
        SampleSceneWatch.Register(_host.World, built => _scene = built);
        _host.LoadScene(MenuScene.Name);
        _window = GameWindow.Open(_host.World, new WindowOptions { Width = Width, Height = Height, FpsCap = 120, ScreenshotFolder = _folder });
        _window.Frames(3);
    }

    public void Dispose()
    {
        // The folder goes last, after the window and the host that were given it have been
        // disposed.
        _window.Dispose();
        _host.Dispose();
        _x.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_first_session_from_the_menu_through_a_won_level_to_quitting()
    {
        // The menu's PLAY, tapped as a touchpad does: down and up between two frames.
        Tap(_menu!.PlayButton);
        Assert.True(_window.FramesUntil(() => _scene is { } s && s.HomePanel.ActiveInHierarchy, 10 * 60), "an instant click on PLAY opens the game");
        SampleSceneParts scene = _scene!;

        // A new player cannot afford a weapon sold for diamonds, so this tap must be refused.
        WeaponButton dear = scene.HomePanel.GetComponentsInChildren<WeaponButton>()
            .First(b => b.SelectionMethod == WeaponSelectionMethod.Diamonds);
        Tap(dear.GetComponent<Button>()!);
        Assert.True(_window.FramesUntil(() => VisibleText("Not enough diamonds"), 30), "an offer too dear says so");
        // Ten more frames give a wrongly started level time to show before the checks that nothing
        // happened.
        _window.Frames(10);
        Assert.True(scene.HomePanel.ActiveInHierarchy, "and the start panel stays");
        Assert.False(scene.TutorialScreen.ActiveInHierarchy);
        Assert.False(scene.LevelTimer.Enabled, "nor does the level start under it");

        Tap(scene.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!);
        Assert.True(_window.FramesUntil(() => scene.TutorialScreen.ActiveInHierarchy, 60), "PLAY starts the level with the tutorial");

        var pilot = new KeyboardMousePilot(_x, _host.World, scene);
        WeaponPickUp claws = EngineObject.FindObjectsOfType<WeaponPickUp>().Single(p => p.weapons == Weapons.Claws);
        // Either reaching the claws or seeing their card ends the walk, as the card can come up
        // before the player is within 0.3.
        Assert.True(PlayFor(() => pilot.WalkTo(claws.Transform.Position, near: 0.3f) || PickUpCardUp(claws)), "walking to the claws");
        Assert.False(scene.TutorialScreen.ActiveInHierarchy, "the first step closes the tutorial");
        // When the card ends the walk, W is still held down on the X keyboard; without this the
        // player would keep walking.
        pilot.Release();
        Assert.True(_window.FramesUntil(() => PickUpCardUp(claws), 60), "the claws' card is up");
        Assert.True(_window.CursorCaptured, "the mouse stays caught while the card is up");

        // The test presses a physical key, so it first makes sure that R is the one bound to
        // taking a weapon.
        Assert.Equal(KeyCode.R, _host.World.Input.Bindings[InputAction.TakeWeapon]);
        _x.Tap(XTestDevices.KeyR);
        // Taking the claws is paid for with a rewarded video, which must be closed before the
        // weapon is handed over.
        CloseTheVideo();
        Assert.True(_window.FramesUntil(() => PlayerData.Instance!.SelectedWeaponIndex == (int)Weapons.Claws, 60), "the key takes the claws");

        int enemies = pilot.Eyes.LivingEnemies().Count();
        Assert.True(PlayFor(() =>
        {
            pilot.FightOn();
            return pilot.Eyes.LivingEnemies().Count() < enemies;
        }), "a first kill");

        Assert.True(PlayFor(() =>
        {
            // With a filter the pilot leaves the boss alone and stands still once no fighter
            // remains, so the throwers are left for the next step.
            pilot.FightOn(e => e.isCloseCombat);
            return pilot.Nearest(e => e.isCloseCombat) is null;
        }), "the fighters are cut down");

        int lives = scene.Game._lifeCount;
        Assert.True(PlayFor(() =>
        {
            // Without a thrower no star can come, so the step never succeeds and PlayFor runs out
            // of time.
            if (pilot.Nearest(e => !e.isCloseCombat) is not { } thrower)
                return false;
            Vector3 at = thrower.Transform.Position;
            // Beyond 8 or out of sight the player keeps approaching; otherwise he only faces the
            // thrower and never strikes, so that a star gets its chance to hit.
            if (BotGeometry.HorizontalDistance(scene.Player.Transform.Position, at) > 8f || !BotGeometry.InClearSight(scene.Head.Position, at))
                pilot.WalkTo(at, near: 0f);
            else
                pilot.Face(at);
            return StarHits();
        }), "a star hits the player who stands in a thrower's sight");
        Assert.True(scene.Game._lifeCount < lives, "and costs a life");

        Assert.True(PlayFor(() =>
        {
            pilot.FightOn();
            return scene.VictoryScreen.SceneObject.ActiveInHierarchy;
        }, seconds: 2 * Seconds), "the level is won");
        // The fight may end with W or the mouse button still down, which would disturb the taps
        // that follow.
        pilot.Release();

        Assert.True(_window.FramesUntil(() => scene.VictoryScreen._claimButton.SceneObject.ActiveInHierarchy, 5 * 120));
        // Read before the tap, so that the reward shows as a rise whatever the level itself has
        // paid.
        int diamonds = PlayerData.Instance!.Currency;
        Tap(scene.VictoryScreen._claimButton);
        CloseTheVideo();
        Assert.True(_window.FramesUntil(() => PlayerData.Instance!.Currency > diamonds, 10 * 120), "CLAIM pays the extra reward");

        Assert.True(_window.FramesUntil(() => scene.VictoryScreen._homeButton.SceneObject.ActiveInHierarchy, 10 * 120));
        Tap(scene.VictoryScreen._homeButton);
        Assert.True(_window.FramesUntil(() =>
        {
            // An interstitial may or may not come, so each check closes one if it is up. Tap runs
            // frames of its own, on top of those counted here.
            CloseAnInterstitial();
            return !ReferenceEquals(_scene, scene);
        }, 30 * 120), "NEXT loads the next level, behind an interstitial if one comes");
        Assert.Equal(1, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0));

        // The old parts belong to the level just left; the steps below need those of the new one.
        scene = _scene!;
        Tap(scene.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!);
        _x.Tap(XTestDevices.KeyReturn);
        Assert.True(_window.FramesUntil(() => scene.LevelTimer.Enabled && !scene.TutorialScreen.ActiveInHierarchy, 60));
        _x.Tap(XTestDevices.KeyEscape);
        Assert.True(_window.FramesUntil(() => scene.PauseMenu.IsOpen, 30), "Esc pauses");
        Tap(Named(scene.PauseMenu.panel, "SettingsButton"));
        Assert.True(_window.FramesUntil(() => scene.PauseMenu.settingsPanel.ActiveInHierarchy, 30), "the settings open from the pause menu");
        _x.Tap(XTestDevices.KeyEscape);
        Assert.True(_window.FramesUntil(() => !scene.PauseMenu.settingsPanel.ActiveInHierarchy, 30), "Esc closes the settings");
        Tap(Named(scene.PauseMenu.panel, "QuitButton"));
        Assert.True(_window.FramesUntil(() => _window.ShouldClose, 30), "QUIT ends the game");
    }

    /// <summary>
    /// Inactive buttons are searched too, and Single throws if the name is missing or used twice,
    /// rather than tapping the wrong button.
    /// </summary>
    private static Button Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    private static bool PickUpCardUp(WeaponPickUp pickUp) => pickUp._weaponPickUpMenu is { } menu && menu.SceneObject.ActiveInHierarchy;

    private static bool VisibleText(string text) =>
        EngineObject.FindObjectsOfType<Label>().Any(l => l.SceneObject.ActiveInHierarchy && l.Text.Contains(text, StringComparison.Ordinal));

    // The stars in flight: one that vanishes before its time has struck the player.
    private readonly HashSet<Shuriken> _stars = [];

    /// <summary>
    /// Compares the stars seen on the previous call with their state now, then remembers the
    /// present ones. It must therefore be called every frame; the first call has nothing to compare
    /// and returns false.
    /// </summary>
    private bool StarHits()
    {
        bool hit = _stars.Any(s => s != null && !s.SceneObject.ActiveSelf);
        _stars.Clear();
        foreach (Shuriken star in EngineObject.FindObjectsOfType<Shuriken>())
            _stars.Add(star);
        return hit;
    }

    /// <summary>
    /// Waits in order for the video to open, for its reward to be earned and, after the tap, for
    /// the screen to go. Closing before Earned would not test the paid path.
    /// </summary>
    private void CloseTheVideo()
    {
        AdNetworkSimulator network = GameServices.Of(_host.World).AdNetwork;
        Assert.True(_window.FramesUntil(() => network.Screen is { Kind: AdScreenKind.RewardedVideo }, 10 * 120), "the video plays");
        Assert.True(_window.FramesUntil(() => network.Screen is { Earned: true }, 10 * 120), "and runs to its end");
        Tap(network.Overlay!.VideoClose);
        Assert.True(_window.FramesUntil(() => network.Screen is null, 60), "CLOSE closes it");
    }

    private void CloseAnInterstitial()
    {
        AdNetworkSimulator network = GameServices.Of(_host.World).AdNetwork;
        // Returns at once when there is nothing to close, and waits for the close button to be
        // active, so it can be called on every frame.
        if (network.Screen is { Kind: AdScreenKind.Interstitial } && network.Overlay is { } overlay && overlay.InterstitialClose.SceneObject.ActiveInHierarchy)
            Tap(overlay.InterstitialClose);
    }

    private void Tap(Button button)
    {
        // ScreenRect is relative to the window while X wants desktop coordinates, hence the window
        // position.
        Vector2 at = Raylib.GetWindowPosition() + button.RectTransform.ScreenRect.Center;
        _x.MovePointerTo((int)at.X, (int)at.Y);
        // One frame lets the window see the pointer at its new place before the click arrives.
        _window.Frames(1);
        _x.Click(1);
        _window.Frames(2);
    }

    // Plays frame by frame for at most a number of seconds of game time, until the step says it is done.
    private bool PlayFor(Func<bool> step, int seconds = Seconds)
    {
        double end = _host.World.Clock.Time + seconds;
        while (_host.World.Clock.Time < end)
        {
            // The step runs before the frame, so a condition that already holds costs no frame.
            // Running out of time returns false, which the caller's assertion reports.
            if (step())
                return true;
            _window.RunFrame();
        }
        return false;
    }
}
