/*
 * Checks the settings from three sides: key binding through the panels of a paused level, values
 * kept in a data folder from one session to the next, and the settings panel built by itself or
 * opened from the menu scene. The binding tests start from OpenKeys. The storage tests let one
 * host write to a folder of their own, dispose it, and load a second level from the same folder.
 * DesktopSettings and ComfortSettings are static, which is why these tests must not run beside
 * others that use the world.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class SettingsPanelTests
{
    /// <summary>
    /// Goes the player's way: pause, settings, input tab, keys button. The asserted presses stop a
    /// test here if a button cannot be pressed. Keys is the parent object of the binding panel; the
    /// tests look up the buttons under it and read from it whether the keys window is open.
    /// </summary>
    private static (SceneObject Keys, KeyBindingPanel Panel) OpenKeys(LevelSession level)
    {
        level.Scene.PauseMenu.Pause();
        level.Scene.PauseMenu.OpenSettings();
        level.Host.Step();
        Assert.True(level.Host.Press(LevelSession.ButtonNamed(level.Scene.PauseMenu.settingsPanel, "InputTab")));
        Assert.True(level.Host.Press(LevelSession.ButtonNamed(level.Scene.PauseMenu.settingsPanel, "KeysButton")));
        KeyBindingPanel panel = level.Scene.PauseMenu.panels.keys!;
        return (panel.Transform.Parent!.SceneObject, panel);
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_and_a_taken_or_fixed_key_is_refused_with_an_alert()
    {
        using LevelSession level = LevelSession.Load();
        (SceneObject keys, KeyBindingPanel panel) = OpenKeys(level);
        Button attackKey = LevelSession.ButtonNamed(keys, "AttackKey");
        // The labels are indexed by the action's numeric value, so their order has to follow
        // InputAction.
        Label attackLabel = panel.keyLabels[(int)InputAction.Attack];

        level.Host.Press(attackKey);
        Assert.Equal(KeyBindingPanel.Waiting, attackLabel.Text);
        // K is refused: the binding stays J, and the label goes from the waiting text back to J.
        level.PressKey(KeyCode.K);
        Assert.Equal(KeyCode.J, level.Host.World.Input.Bindings[InputAction.Attack]);
        Assert.Equal("J", attackLabel.Text);

        // A refusal ends the wait, so each try presses the button again. Space is refused like K,
        // and F is accepted.
        level.Host.Press(attackKey);
        level.PressKey(KeyCode.Space);
        level.Host.Press(attackKey);
        level.PressKey(KeyCode.F);

        Assert.Equal(KeyCode.F, level.Host.World.Input.Bindings[InputAction.Attack]);
        Assert.Equal("F", attackLabel.Text);
        // One alert for K and one for Space; the accepted F adds none.
        Assert.Equal(2, AlertManager.Instance.PopUpCount);
    }

    [Fact]
    public void Escape_while_a_key_is_awaited_gives_up_waiting_and_leaves_the_panels_open()
    {
        using LevelSession level = LevelSession.Load();
        (SceneObject keys, KeyBindingPanel panel) = OpenKeys(level);

        level.Host.Press(LevelSession.ButtonNamed(keys, "TurnLeftKey"));
        // The first Escape only ends the wait and leaves Q bound. Each later one closes a single
        // layer, first the keys and then the settings, while the pause menu stays open.
        level.PressKey(KeyCode.Escape);

        Assert.False(panel.IsCapturing);
        Assert.Equal(KeyCode.Q, level.Host.World.Input.Bindings[InputAction.TurnLeft]);
        Assert.True(keys.ActiveSelf);
        level.PressKey(KeyCode.Escape);
        Assert.False(keys.ActiveSelf);
        Assert.True(level.Scene.PauseMenu.settingsPanel.ActiveSelf);
        level.PressKey(KeyCode.Escape);
        Assert.False(level.Scene.PauseMenu.settingsPanel.ActiveSelf);
        Assert.True(level.Scene.PauseMenu.IsOpen);
    }

    [Fact]
    public void Reset_brings_back_the_default_keys()
    {
        using LevelSession level = LevelSession.Load();
        (SceneObject keys, _) = OpenKeys(level);
        // Super is moved to G on the bindings directly, so the only panel action under test is the
        // reset, which must bring back L.
        level.Host.World.Input.Bindings.TryBind(InputAction.Super, KeyCode.G, out _);

        level.Host.Press(LevelSession.ButtonNamed(keys, "ResetButton"));

        Assert.Equal(KeyCode.L, level.Host.World.Input.Bindings[InputAction.Super]);
    }

    [Fact]
    public void The_settings_survive_a_restart()
    {
        string folder = TemporaryFolder();
        try
        {
            // The block disposes the first session before the second loads. The test calls no
            // Save, so the values must have reached the folder by then.
            using (LevelSession first = LevelSession.Load(dataFolder: folder))
            {
                DesktopSettings.MusicVolume = 0.4f;
                DesktopSettings.EffectsVolume = 0.7f;
                DesktopSettings.MouseSensitivity = 2.5f;
                DesktopSettings.InvertMouse = true;
                first.Host.World.Input.Bindings.TryBind(InputAction.MoveForward, KeyCode.Z, out _);
                first.Host.World.Display.Fullscreen = true;
                first.Host.World.Display.FrameCap = 144;
                first.Host.World.Display.Vsync = false;
                first.Host.World.Display.Window = new WindowPlacement(100, 50, 1000, 600);
                ComfortSettings.FieldOfView = 100f;
                ComfortSettings.Shake = 0.25f;
                ComfortSettings.HitStop = false;
                ComfortSettings.Flashes = false;
                ComfortSettings.TextSize = 1.5f;
                ComfortSettings.SoundMarkers = true;
            }

            using LevelSession second = LevelSession.Load(dataFolder: folder);
            World world = second.Host.World;
            // Rounded to three places, so a float that comes back a hair off still passes.
            Assert.Equal((0.4f, 0.7f), (MathF.Round(DesktopSettings.MusicVolume, 3), MathF.Round(DesktopSettings.EffectsVolume, 3)));
            Assert.Equal(2.5f, DesktopSettings.MouseSensitivity, 3);
            // Read from the input state, not from the setting: the stored value must also have
            // been applied. The camera's field of view and the display's text scale and flashes
            // are checked the same way below.
            Assert.True(world.Input.LookInverted);
            Assert.Equal(KeyCode.Z, world.Input.Bindings[InputAction.MoveForward]);
            Assert.Equal((true, 144, false), (world.Display.Fullscreen, world.Display.FrameCap, world.Display.Vsync));
            Assert.Equal(new WindowPlacement(100, 50, 1000, 600), DesktopSettings.StoredWindow());
            Assert.Equal(100f, second.Scene.PlayerCamera.FieldOfView);
            Assert.Equal((0.25f, false, false, true), (ComfortSettings.Shake, ComfortSettings.HitStop, ComfortSettings.Flashes, ComfortSettings.SoundMarkers));
            Assert.Equal((1.5f, false), (world.Display.TextScale, world.Display.LightFlashes));
        }
        finally
        {
            // The second session is declared inside the try block, so it is disposed before the
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Damaged_stored_settings_are_reported_and_replaced_by_sound_values()
    {
        string folder = TemporaryFolder();
        try
        {
            // A bare host is enough to write raw preferences. They bypass the properties of
            // DesktopSettings and ComfortSettings, so out-of-range values really reach the store.
            using (new HeadlessHost(folder))
            {
                PlatformPrefs.SetFloat(SettingsKey.VOLUME, 7f);
                PlatformPrefs.SetInt(SettingsKey.FRAME_CAP, 75);
                // One bad entry beside a good one: Attack must fall back to J while Super keeps G,
                // so a bad entry does not discard the whole text.
                PlatformPrefs.SetString(SettingsKey.KEY_BINDINGS, "Attack=Escape;Super=G");
                PlatformPrefs.SetInt(SettingsKey.WINDOW_X, 0);
                PlatformPrefs.SetInt(SettingsKey.WINDOW_Y, 0);
                PlatformPrefs.SetInt(SettingsKey.WINDOW_WIDTH, 5);
                PlatformPrefs.SetInt(SettingsKey.WINDOW_HEIGHT, 60000);
                PlatformPrefs.SetFloat(SettingsKey.FIELD_OF_VIEW, 200f);
                PlatformPrefs.SetFloat(SettingsKey.TEXT_SIZE, 3f);
                PlatformPrefs.Save();
            }

            using LevelSession level = LevelSession.Load(dataFolder: folder);

            // The position 0, 0 does not save the placement: with a size of 5 by 60000 the whole
            // window is dropped.
            Assert.Null(DesktopSettings.StoredWindow());
            // The single stored volume of 7 comes back as 1 for both music and effects.
            Assert.Equal((1f, 1f), (DesktopSettings.MusicVolume, DesktopSettings.EffectsVolume));
            Assert.Equal(60, level.Host.World.Display.FrameCap);
            Assert.Equal(KeyCode.J, level.Host.World.Input.Bindings[InputAction.Attack]);
            Assert.Equal(KeyCode.G, level.Host.World.Input.Bindings[InputAction.Super]);
            Assert.Equal((ComfortSettings.MaxFieldOfView, ComfortSettings.MaxTextSize), (level.Scene.PlayerCamera.FieldOfView, level.Host.World.Display.TextScale));
            // Six matches one warning for each damaged setting: volume, frame cap, key bindings,
            // window, field of view and text size. The four window numbers count as one.
            Assert.Equal(6, level.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'Settings.")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(RuntimePlatform.Linux, false)]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.MacOS, true)]
    public void The_store_and_privacy_links_are_left_out_where_they_lead_nowhere(RuntimePlatform platform, bool shown)
    {
        using var host = new HeadlessHost();
        // Set before the scene is built, because the builder decides then whether the links go in.
        host.World.App.Platform = platform;
        SceneObject panel = null!;
        host.BuildScene(() => panel = SettingsPanelBuilder.Build(UiKit.Canvas("Canvas").Transform).Panel);

        // Inactive buttons are searched too, so a link on a tab that is not showing still counts
        // as present.
        bool hasLinks = panel.GetComponentsInChildren<Button>(includeInactive: true).Any(b => b.SceneObject.Name == "PrivacyButton");

        Assert.Equal(shown, hasLinks);
    }

    private sealed class ClipboardSheet : IShareSheet
    {
        public int Shares;

        /// <summary>
        /// Counts the call and reports success: the first makes Shares 1, and 1 &gt; 0 is true.
        /// </summary>
        public bool Share(string filePath, string text) => ++Shares > 0;
    }

    [Fact]
    public void The_menus_settings_open_from_its_button_share_with_an_alert_and_close_with_escape()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(540f, 960f);
        GameContent.Register(host.World);
        var sheet = new ClipboardSheet();
        host.World.App.ShareSheet = sheet;
        MenuSceneParts menu = null!;
        host.RegisterScene(MenuScene.Name, () => menu = MenuScene.Build());
        host.LoadScene(MenuScene.Name);
        host.Advance(1.2);
        SceneObject panel = EngineObject.FindObjectOfType<SettingsManager>()!.Transform.Find("SettingsPanel")!.SceneObject;

        Assert.True(host.Press(menu.SettingsButton));
        Assert.True(panel.ActiveSelf);
        Assert.True(host.Press(LevelSession.ButtonNamed(panel, "ShareButton")));
        // No window draws here, so the test itself answers the frame request made by the share
        // button, with one pixel of four bytes. The step after it lets the share go through to the
        // sheet and the alert.
        host.World.Rendering.FrameRequests.Answer(new FramePixels(1, 1, [1, 2, 3, 255]));
        host.Step();
        Assert.Equal(1, sheet.Shares);
        Assert.Equal(1, AlertManager.Instance.PopUpCount);

        host.SetKey(KeyCode.Escape, true);
        host.Step();
        Assert.False(panel.ActiveSelf);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Only builds a path; the new Guid keeps each test away from settings stored by another.
    /// </summary>
    private static string TemporaryFolder() => Path.Combine(Path.GetTempPath(), "bladewind-settings-" + Guid.NewGuid().ToString("N"));
}
