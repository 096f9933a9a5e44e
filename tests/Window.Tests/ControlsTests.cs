/*
 * Drives a real game window with pointer, button and key events from XTestDevices and checks what
 * the scene, the settings or the data folder show afterwards. The constructor makes a host on a
 * folder unique to the test object; Open then registers the scenes, loads one and opens the
 * window, so a test calls OpenGame or Open before it touches _window or _scene. After sending
 * input, tests run frames with a set count or a FramesUntil limit, so the window can react before
 * they assert. Restart swaps host and window while the folder and the devices stay.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Window;
using HALCYON.Bladewind;
using Raylib_cs;

namespace Bladewind.Tests;

/// <summary>The desktop controls end to end: real X events into a real window running the game scene.</summary>
[Collection(WorldCollection.Name)]
public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object for each test, so no test sees another's saved settings, while a
    /// Restart within one test finds them again.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladewind-controls-" + Guid.NewGuid().ToString("N"));
    private readonly XTestDevices _x = new();
    private HeadlessHost _host = null!;
    /// <summary>
    /// Filled by the sample scene's factory in Open, so it stays null while only the menu has been
    /// loaded.
    /// </summary>
    private SampleSceneParts _scene = null!;
    private GameWindow _window = null!;

    public ControlsTests() => Restart();

    public void Dispose()
    {
        // The window and host go first, because the host works on the folder deleted below.
        Close();
        _x.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Close()
    {
        // The window was opened on the host's world, so it is disposed before the host. Both are
        // null when the constructor gets here through Restart, hence the null checks.
        _window?.Dispose();
        _host?.Dispose();
    }

    // A new game on the same data folder, as after quitting and starting again.
    private void Restart()
    {
        Close();
        // Cleared so that a Close before the next Open does not dispose the same window twice.
        _window = null!;
        _host = new HeadlessHost(_folder);
    }

    private void Click(Button button)
    {
        // The button's rectangle is relative to the window, but the pointer moves in desktop
        // coordinates: a window at (100, 50) with a button centred at (135, 240) gives (235, 290).
        Vector2 at = Raylib.GetWindowPosition() + button.RectTransform.ScreenRect.Center;
        _x.MovePointerTo((int)at.X, (int)at.Y);
        // Frames between move, press and release let the interface meet them one after another,
        // not all at once.
        _window.Frames(2);
        _x.Button(1, true);
        _window.Frames(2);
        _x.Button(1, false);
        _window.Frames(2);
    }

    /// <summary>
    /// Hidden buttons are searched too, and Single throws unless exactly one has the name.
    /// </summary>
    private static Button Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    private void OpenGame() => Open(SampleScene.Name);

    private void Open(string firstScene)
    {
        // Content and both scene factories are registered before LoadScene asks for a scene by
        // name.
        GameContent.Register(_host.World);
        _host.RegisterScene(MenuScene.Name, () => MenuScene.Build());
        _host.RegisterScene(SampleScene.Name, () => _scene = SampleScene.Build());
        _host.LoadScene(firstScene);
        _window = GameWindow.Open(_host.World, new WindowOptions { Width = 270, Height = 480, FpsCap = 240, ScreenshotFolder = _host.DataFolder });
        Vector2 at = Raylib.GetWindowPosition();
        // Half of 270x480, so the pointer starts in the middle of the window.
        _x.MovePointerTo((int)at.X + 135, (int)at.Y + 240);
        _window.Frames(3);
    }


    /// <summary>
    /// Needs the home panel showing. The first Enter starts play with the tutorial up and the
    /// second closes it; only then is the cursor caught, which the tests of mouse look and clicks
    /// rely on.
    /// </summary>
    private void PlayPastTheTutorial()
    {
        _x.Tap(XTestDevices.KeyReturn);
        Assert.True(_window.FramesUntil(() => _scene.TutorialScreen.ActiveSelf, 10), "Enter starts play and shows the tutorial");
        _x.Tap(XTestDevices.KeyReturn);
        Assert.True(_window.FramesUntil(() => _window.CursorCaptured, 10), "with the tutorial closed the cursor is caught");
    }

    [Fact]
    public void One_enter_on_the_menu_leaves_it_and_the_home_panel_waits_for_a_press_of_its_own()
    {
        Open(MenuScene.Name);
        Assert.True(_window.FramesUntil(() => !LevelManager.Instance.transition.SceneObject.ActiveSelf, 600), "the menu's opening transition ends");

        _x.Tap(XTestDevices.KeyReturn);
        // The null check comes first because the menu is still loaded for the first of these
        // frames and _scene is not yet set.
        Assert.True(_window.FramesUntil(() => _scene is not null && _scene.HomePanel.ActiveSelf && !LevelManager.Instance.transition.SceneObject.ActiveSelf, 2000),
            "Enter leads to the home panel");
        // Extra frames give the same Enter time to act on the home panel too, which would show the
        // tutorial and fail the last check.
        _window.Frames(30);

        Assert.True(_scene.HomePanel.ActiveSelf);
        Assert.False(_scene.TutorialScreen.ActiveSelf);
    }

    [Fact]
    public void A_captured_cursor_turns_the_player_and_a_left_click_attacks()
    {
        OpenGame();
        PlayPastTheTutorial();
        float yaw = _scene.Player.rb.Transform.EulerAngles.Y;

        // Ten steps of 8 pixels, one per frame, move the mouse 80 pixels to the right.
        for (int i = 0; i < 10; i++)
        {
            _x.MovePointerBy(8, 0);
            _window.Frames(1);
        }
        _window.Frames(3);
        // The signed shortest difference copes with the wrap at 360: from 358 to 5 degrees counts
        // as 7, not -353.
        float turned = MathUtil.DeltaAngle(yaw, _scene.Player.rb.Transform.EulerAngles.Y);
        Assert.True(turned > 5f, $"turned {turned} degrees to the right");

        _x.Button(1, true);
        _window.Frames(2);
        _x.Button(1, false);
        Assert.True(_window.FramesUntil(() => _scene.Player.m_Animator!.GetCurrentStateInfo().IsName("Attack1"), 5), "the click swings the hands");
    }

    [Fact]
    public void With_the_mouse_caught_a_click_strikes_and_the_take_key_takes_the_weapon_lying_by_the_player()
    {
        OpenGame();
        PlayPastTheTutorial();
        var asked = new List<RewardedVideoType>();
        // The handler only notes each request, so the list shows whether the weapon was asked for
        // and how often.
        RewardedVideo.Handle(asked.Add);
        WeaponPickUp claws = EngineObject.FindObjectOfType<WeaponPickUp>()!;
        SceneObject card = claws._weaponPickUpMenu!.SceneObject;
        // Standing the player at the pick-up is what brings up its card.
        _scene.Player.Transform.Position = claws.Transform.Position + new Vector3(0f, PlayerBuilder.BodyHeight, 0f);
        Assert.True(_window.FramesUntil(() => card.ActiveSelf, 10), "the card shows by the pick-up");
        Assert.True(_window.CursorCaptured);

        _x.Button(1, true);
        _window.Frames(2);
        _x.Button(1, false);
        Assert.True(_window.FramesUntil(() => _scene.Player.m_Animator!.GetCurrentStateInfo().IsName("Attack1"), 5), "the click swings the hands");
        // With the card showing, the click must still strike and not press the card.
        Assert.Empty(asked);

        _x.Tap(XTestDevices.KeyR);
        Assert.True(_window.FramesUntil(() => asked.Count > 0, 10), "R takes the weapon");
        Assert.Equal([RewardedVideoType.ChangeWeaponOnPickup], asked);
    }

    [Fact]
    public void A_session_played_with_the_devices_is_recorded_where_input_reaches_the_world_and_replays_headless()
    {
        string file = Path.Combine(_folder, "window.bwrec");
        // Size, ads and recorder are set up before OpenGame, so the recording covers the scene
        // from its loading. The size and the 1/240 frame time match the window Open makes.
        _host.SetScreenSize(270f, 480f);
        DeterministicAds.Install(_host.World);
        SessionRecorder recorder = SessionRecorder.Attach(_host.World, RecordingSettings.Of(_host.World, SampleScene.Name) with { FrameTime = 1f / 240f });
        OpenGame();
        PlayPastTheTutorial();
        for (int i = 0; i < 20; i++)
        {
            // Ten steps of 12 and ten of -5 end 70 pixels to the right, so the recording holds
            // turns both ways.
            _x.MovePointerBy(i < 10 ? 12 : -5, 0);
            _window.Frames(2);
        }
        _x.Button(1, true);
        _window.Frames(2);
        _x.Button(1, false);
        _window.Frames(30);

        recorder.Save(file);
        Recording recording = RecordingFile.Read(file, out string? error) ?? throw new InvalidDataException(error);
        ReplayResult replay = ReplayRun.Play(recording);

        Assert.Contains(recording.Input, e => e.Change is { Kind: InputEventKind.Key, Code: (int)KeyCode.Return });
        Assert.Contains(recording.Input, e => e.Change.Kind == InputEventKind.MouseMove);
        Assert.NotEmpty(recording.FrameTimes);
        Assert.True(replay.Ok, $"frame {replay.FirstMismatch} differs after {replay.Matched} checkpoints");
        // Every recorded checkpoint has to be matched, not just the first few.
        Assert.Equal(recording.Checkpoints.Count, replay.Matched);
    }

    [Fact]
    public void Losing_focus_opens_the_pause_menu_and_lets_the_cursor_go()
    {
        OpenGame();
        PlayPastTheTutorial();

        _x.TakeFocusAway();
        Assert.True(_window.FramesUntil(() => _scene.PauseMenu.IsOpen, 20), "focus loss pauses");
        Assert.False(_window.CursorCaptured);
        Assert.Equal(0f, Time.TimeScale);
        _x.GiveFocusBack();
        _window.Frames(3);
        // Getting the focus back does not resume play; the menu stays open.
        Assert.True(_scene.PauseMenu.IsOpen);
    }

    [Fact]
    public void Escape_opens_the_pause_menu_and_closes_it_again()
    {
        OpenGame();
        PlayPastTheTutorial();

        _x.Tap(XTestDevices.KeyEscape);
        Assert.True(_window.FramesUntil(() => _scene.PauseMenu.IsOpen, 10));
        _x.Tap(XTestDevices.KeyEscape);
        Assert.True(_window.FramesUntil(() => !_scene.PauseMenu.IsOpen, 10));
        Assert.True(_window.FramesUntil(() => _window.CursorCaptured, 10));
    }

    [Fact]
    public void A_key_rebound_in_the_settings_still_attacks_after_a_restart()
    {
        OpenGame();
        PlayPastTheTutorial();
        _x.Tap(XTestDevices.KeyEscape);
        Assert.True(_window.FramesUntil(() => _scene.PauseMenu.IsOpen, 10));
        Click(Named(_scene.PauseMenu.panel, "SettingsButton"));
        Click(Named(_scene.PauseMenu.settingsPanel, "InputTab"));
        Click(Named(_scene.PauseMenu.settingsPanel, "KeysButton"));
        // The keys panel is the parent of the object held in panels.keys.
        SceneObject keys = _scene.PauseMenu.panels.keys!.Transform.Parent!.SceneObject;
        Assert.True(keys.ActiveSelf, "the key panel is open");
        Click(Named(keys, "AttackKey"));
        // The clicked row takes the next key pressed as its binding.
        _x.Tap(XTestDevices.KeyF);
        _window.Frames(3);
        Assert.Equal(KeyCode.F, _host.World.Input.Bindings[InputAction.Attack]);

        // The new host shares only the folder with the old one, so F can attack only if the
        // binding was saved there.
        Restart();
        OpenGame();
        PlayPastTheTutorial();
        _x.Tap(XTestDevices.KeyF);

        Assert.True(_window.FramesUntil(() => _scene.Player.m_Animator!.GetCurrentStateInfo().IsName("Attack1"), 5), "F swings the hands");
    }

    [Fact]
    public void F11_switches_to_borderless_fullscreen_and_back_and_the_choice_is_kept()
    {
        OpenGame();
        int width = _window.Width;

        _x.Tap(XTestDevices.KeyF11);
        Assert.True(_window.FramesUntil(() => _host.World.Display.Fullscreen, 10));
        _window.Frames(3);
        Assert.True(_window.Width > width, $"the window is {_window.Width} wide");
        // The choice is read back from the stored preferences as text, after each switch.
        Assert.Equal("True", PlatformPrefs.GetString(SettingsKey.FULLSCREEN));

        _x.Tap(XTestDevices.KeyF11);
        Assert.True(_window.FramesUntil(() => !_host.World.Display.Fullscreen, 10));
        Assert.Equal("False", PlatformPrefs.GetString(SettingsKey.FULLSCREEN));
    }

    [Fact]
    public void F12_writes_one_picture_into_the_data_folder_and_none_into_the_working_folder()
    {
        // Listed beforehand so that pictures already there do not count.
        string[] before = Directory.GetFiles(Environment.CurrentDirectory, "*.png");
        OpenGame();

        _x.Tap(XTestDevices.KeyF12);
        _window.Frames(5);

        Assert.Single(Directory.GetFiles(_host.DataFolder, "screenshot-*.png"));
        Assert.Equal(before, Directory.GetFiles(Environment.CurrentDirectory, "*.png"));
    }
}
