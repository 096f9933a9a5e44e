/*
 * Feeds sticks, buttons and connection changes into the world's InputState and checks how
 * DesktopSettings and PadBindings shape the outcome. Most of the work is done in a level already
 * in play, which Playing prepares; the damaged-settings test instead stores its values before the
 * scene is built. Preferences live in the host's data folder, so two sessions opened on one
 * folder, one after the other, stand for a restart.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

/// <summary>The gamepad's settings in play: stick speed, dead zone, invert and buttons, kept and applied at start; a pad that goes away pauses.</summary>
[Collection(WorldCollection.Name)]
public class GamepadSettingsTests
{
    /// <summary>
    /// Pass a folder to share stored settings between sessions. The caller disposes the session.
    /// </summary>
    private static LevelSession Playing(string? dataFolder = null)
    {
        LevelSession level = LevelSession.Load(dataFolder: dataFolder);
        level.PressPlay();
        level.PressKey(KeyCode.Return);
        return level;
    }

    /// <summary>
    /// Beyond the dead zone the tilt is stretched over what remains: (0.3 - 0.2) / (1 - 0.2) =
    /// 0.125, so full tilt still gives 1. A tilt of 0.3 within a dead zone of 0.5 gives 0. Turning
    /// is 20 times the speed at full tilt, with the sign flipped when inverted: 0.5 gives -10.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, false, 0.3f, 0.125f, 20f)]
    [InlineData(2f, 0.2f, false, 0.3f, 0.125f, 40f)]
    [InlineData(0.5f, 0f, true, 0.3f, 0.3f, -10f)]
    [InlineData(1f, 0.5f, false, 0.3f, 0f, 20f)]
    public void Stick_speed_dead_zone_and_invert_shape_what_the_sticks_do(float speed, float deadZone, bool inverted, float walkTilt, float walked, float turned)
    {
        using LevelSession level = Playing();
        InputState input = level.Host.World.Input;
        DesktopSettings.PadSensitivity = speed;
        DesktopSettings.PadDeadZone = deadZone;
        DesktopSettings.InvertPad = inverted;

        input.SetGamepadAxis(GamepadAxis.LeftY, walkTilt);
        input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        level.Host.Step();

        // Speed acts on turning alone: the second row doubles it and the walk stays at 0.125.
        Assert.Equal(walked, input.GetAxis(InputState.Vertical), 3);
        Assert.Equal(turned, input.GetAxis(InputState.MouseX), 3);
    }

    [Fact]
    public void A_rebound_pad_button_attacks_and_the_settings_survive_a_restart()
    {
        // A fresh name per run keeps settings left by another run out of the test.
        string folder = Path.Combine(Path.GetTempPath(), "bladewind-pad-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first session before the second opens the same folder,
            // as closing and restarting the game would.
            using (LevelSession first = Playing(folder))
            {
                DesktopSettings.PadSensitivity = 3f;
                DesktopSettings.PadDeadZone = 0.35f;
                DesktopSettings.InvertPad = true;
                Assert.True(first.Host.World.Input.PadBindings.TryBind(InputAction.Attack, GamepadButton.LeftShoulder, out _));
            }

            using LevelSession second = Playing(folder);
            InputState input = second.Host.World.Input;
            Assert.Equal((3f, 0.35f, true), (DesktopSettings.PadSensitivity, DesktopSettings.PadDeadZone, DesktopSettings.InvertPad));
            Assert.Equal([GamepadButton.LeftShoulder], input.PadBindings[InputAction.Attack]);
            // The old button is tried first: the new binding must replace West, not join it.
            input.SetGamepadButton(GamepadButton.West, true);
            second.Host.Step();
            Assert.False(second.Player.m_Animator!.GetCurrentStateInfo().IsName("Attack1"));
            input.SetGamepadButton(GamepadButton.LeftShoulder, true);
            second.Host.Step();
            Assert.True(second.Player.m_Animator!.GetCurrentStateInfo().IsName("Attack1"));
        }
        finally
        {
            // Runs after the second session is disposed at the end of the try block, so no host is
            // still using the folder when it goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_pad_button_is_rebound_on_its_panel_by_pressing_it_and_a_fixed_one_is_refused_with_an_alert()
    {
        using LevelSession level = Playing();
        InputState input = level.Host.World.Input;
        SceneObject settings = level.Scene.PauseMenu.settingsPanel;
        level.Scene.PauseMenu.Pause();
        level.Scene.PauseMenu.OpenSettings();
        level.Host.Step();
        Assert.True(level.Host.Press(LevelSession.ButtonNamed(settings, "PadTab")));
        Assert.True(level.Host.Press(LevelSession.ButtonNamed(settings, "PadButtonsButton")));
        PadBindingPanel panel = level.Scene.PauseMenu.panels.pads!;
        Button attack = LevelSession.ButtonNamed(panel.SceneObject, "AttackPad");

        level.Host.Press(attack);
        // The label changes to the waiting text first; the next pad button pressed is then taken
        // as the answer.
        Assert.Equal(PadBindingPanel.Waiting, panel.buttonLabels[0].Text);
        // Start is fixed and must be refused. It also must not close the pause menu, although it
        // is the button that pauses in play.
        input.SetGamepadButton(GamepadButton.Start, true);
        level.Host.Step();
        input.SetGamepadButton(GamepadButton.Start, false);
        Assert.Equal(1, AlertManager.Instance.PopUpCount);
        Assert.True(level.Scene.PauseMenu.IsOpen);

        // The refusal ended the wait, so the row is pressed again before another button is
        // offered.
        level.Host.Press(attack);
        input.SetGamepadButton(GamepadButton.LeftShoulder, true);
        level.Host.Step();

        Assert.Equal([GamepadButton.LeftShoulder], input.PadBindings[InputAction.Attack]);
        // Super has to be left with RightShoulder alone, so the two actions do not share
        // LeftShoulder.
        Assert.Equal([GamepadButton.RightShoulder], input.PadBindings[InputAction.Super]);
        Assert.Equal("LB", panel.buttonLabels[0].Text);
        // "Attack=LeftShoulder;" is 20 characters long, so the slice compares the first entry and
        // ignores the actions stored after it.
        Assert.Equal("Attack=LeftShoulder;", PlatformPrefs.GetString(SettingsKey.PAD_BINDINGS, "")[..20]);
    }

    [Fact]
    public void A_gamepad_that_goes_away_during_play_pauses_the_game_and_one_never_there_does_not()
    {
        using LevelSession level = Playing();
        InputState input = level.Host.World.Input;
        // No pad was connected before, so reporting it absent is no loss and must not pause. The
        // pause belongs to the change from connected to gone, which comes further down.
        input.SetGamepadConnected(false);
        level.Host.Step(3);
        Assert.False(level.Scene.PauseMenu.IsOpen);

        input.SetGamepadConnected(true);
        level.Host.Step();
        Assert.False(level.Scene.PauseMenu.IsOpen);
        input.SetGamepadConnected(false);
        level.Host.Step();

        Assert.True(level.Scene.PauseMenu.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Damaged_stored_pad_settings_are_reported_and_replaced_by_sound_values()
    {
        using LevelSession level = LevelSession.Load(store: () =>
        {
            // Each value is damaged in its own way: 50 is brought down to the maximum, -1 is
            // raised to 0, and Start is refused as an attack button. Super keeps West, which
            // leaves Attack with RightTrigger.
            PlatformPrefs.SetFloat(SettingsKey.PAD_SENSITIVITY, 50f);
            PlatformPrefs.SetFloat(SettingsKey.PAD_DEAD_ZONE, -1f);
            PlatformPrefs.SetString(SettingsKey.PAD_BINDINGS, "Attack=Start;Super=West");
        });
        InputState input = level.Host.World.Input;

        Assert.Equal((DesktopSettings.MaxSensitivity, 0f), (DesktopSettings.PadSensitivity, DesktopSettings.PadDeadZone));
        Assert.Equal([GamepadButton.RightTrigger], input.PadBindings[InputAction.Attack]);
        Assert.Equal([GamepadButton.West], input.PadBindings[InputAction.Super]);
        // One warning for each of the three damaged entries, counted by the shared start of their
        // keys.
        Assert.Equal(3, level.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'Settings.Pad")));
    }
}
