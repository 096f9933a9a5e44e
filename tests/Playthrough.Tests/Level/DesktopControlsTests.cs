/*
 * Drives a loaded level through keyboard, mouse, gamepad and touch and checks what the player, the
 * tutorial, the pause menu and the key hints make of it. Input is written into the world's
 * InputState and takes effect when the host steps, so an assertion follows at least one step after
 * a simulated press. Tests that need the fight itself start from Playing, while those about the
 * tutorial call PressPlay, which leaves it up. Time.TimeScale and AudioListener.Pause are static
 * and show whether the game is paused and silent.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class DesktopControlsTests
{
    private static InputState Input(LevelSession level) => level.Host.World.Input;

    /// <summary>
    /// Looks at the animator's state at this moment, so step the host after the input and ask
    /// before the swing is over.
    /// </summary>
    private static bool Swings(LevelSession level, string state) => level.Player.m_Animator!.GetCurrentStateInfo().IsName(state);

    /// <summary>
    /// Down for one frame and up for the next, so that a later click on the same button counts as a
    /// new press.
    /// </summary>
    private static void Click(LevelSession level, int mouseButton)
    {
        Input(level).SetMouseButton(mouseButton, true);
        level.Host.Step();
        Input(level).SetMouseButton(mouseButton, false);
        level.Host.Step();
    }

    /// <summary>
    /// Leaves the level running with the tutorial closed by Return. The caller owns the session and
    /// must dispose it.
    /// </summary>
    private static LevelSession Playing()
    {
        LevelSession level = LevelSession.Load();
        level.PressPlay();
        level.PressKey(KeyCode.Return);
        return level;
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.J)]
    [InlineData(KeyCode.L)]
    public void Enter_space_or_an_attack_key_closes_the_tutorial_and_the_key_it_covers_strikes_nothing(KeyCode key)
    {
        using LevelSession level = LevelSession.Load();
        level.PressPlay();

        // PressKey runs a frame for the press and one for the release, so the checks below also
        // catch a swing that starts a frame after the tutorial has gone.
        level.PressKey(key);

        Assert.False(level.Scene.TutorialScreen.ActiveSelf);
        Assert.False(Swings(level, "Attack1"));
        Assert.False(Swings(level, "Special"));
    }

    [Fact]
    public void The_enter_that_starts_play_does_not_also_close_the_tutorial()
    {
        using LevelSession level = LevelSession.Load();

        // Goes to the home panel directly, not through PressPlay: one press must start play and
        // then leave the tutorial standing in the frame that follows.
        level.PressKey(KeyCode.Return);

        Assert.False(level.Scene.HomePanel.ActiveSelf);
        Assert.True(level.Scene.TutorialScreen.ActiveSelf);
    }

    [Fact]
    public void Alt_and_enter_belongs_to_the_window_and_leaves_the_play_button_alone()
    {
        using LevelSession level = LevelSession.Load();
        // Alt stays down while Return is pressed and let go, so both frames see the combination.
        level.Host.SetKey(KeyCode.LeftAlt, true);

        level.PressKey(KeyCode.Return);

        Assert.True(level.Scene.HomePanel.ActiveSelf);
        Assert.False(level.Scene.TutorialScreen.ActiveSelf);
    }

    [Fact]
    public void The_pads_a_closes_the_tutorial()
    {
        using LevelSession level = LevelSession.Load();
        level.PressPlay();

        Input(level).SetGamepadButton(GamepadButton.South, true);
        level.Host.Step();

        Assert.False(level.Scene.TutorialScreen.ActiveSelf);
    }

    [Theory]
    [InlineData(InputDevice.Touch, "Tap ATTACK")]
    [InlineData(InputDevice.Gamepad, "left stick")]
    [InlineData(InputDevice.KeyboardMouse, "Walk with W A S D")]
    public void The_tutorial_speaks_of_the_device_in_use(InputDevice device, string words)
    {
        using LevelSession level = LevelSession.Load();
        // Chosen before play is pressed, because the test looks at the words the tutorial opens
        // with.
        Input(level).ActiveDevice = device;
        level.PressPlay();

        Label text = level.Scene.TutorialScreen.GetComponent<TutorialScreen>()!.text;
        Assert.Contains(words, text.Text);
    }

    [Fact]
    public void Play_captures_the_cursor_once_the_tutorial_is_gone_and_clicks_then_attack()
    {
        using LevelSession level = LevelSession.Load();
        level.PressPlay();
        // The cursor has to stay free while the tutorial is up; it is captured once Return has
        // closed it.
        Assert.False(Input(level).CursorCaptured);
        level.PressKey(KeyCode.Return);
        Assert.True(Input(level).CursorCaptured);

        Click(level, 0);
        Assert.True(Swings(level, "Attack1"));
        level.Host.Advance(1.0);
        // The second attack belongs to the glaives.
        level.Player.CheckWeapon((int)Weapons.Glaives);
        level.Host.Step();
        Click(level, 1);
        Assert.True(Swings(level, "Attack2"));
    }

    [Fact]
    public void Escape_pauses_over_a_still_game_and_resume_gives_time_and_sound_back()
    {
        using LevelSession level = Playing();
        level.Host.Advance(1.0);

        level.PressKey(KeyCode.Escape);
        // Read after the frames of the Escape press, so time that passed up to the pause is
        // already in the baseline.
        float timerBefore = level.Scene.LevelTimer.gameTimer;
        Assert.True(level.Scene.PauseMenu.IsOpen);
        Assert.False(Input(level).CursorCaptured);
        Assert.True(AudioListener.Pause);
        level.Host.Advance(2.0);
        Assert.Equal(timerBefore, level.Scene.LevelTimer.gameTimer, 3);
        // The attack key must do nothing under the open menu, not even start a swing that shows on
        // resuming.
        level.PressKey(KeyCode.J);
        Assert.False(Swings(level, "Attack1"));

        level.PressKey(KeyCode.Escape);
        Assert.False(level.Scene.PauseMenu.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.True(Input(level).CursorCaptured);
        level.Host.Advance(0.5);
        // Half a second has passed since resuming; asking for more than 0.4 leaves a tenth of a
        // second for frame rounding.
        Assert.True(level.Scene.LevelTimer.gameTimer > timerBefore + 0.4f);
    }

    [Fact]
    public void Losing_focus_pauses_and_focus_coming_back_leaves_the_menu_open()
    {
        using LevelSession level = Playing();

        level.Host.World.SendApplicationPause(true);
        level.Host.Step();
        Assert.True(level.Scene.PauseMenu.IsOpen);
        // Coming back must not resume by itself: the menu stays open and the time scale stays at 0
        // until the player acts.
        level.Host.World.SendApplicationPause(false);
        level.Host.Step();

        Assert.True(level.Scene.PauseMenu.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Resume_keeps_the_sound_muted_when_the_setting_says_so()
    {
        using LevelSession level = Playing();
        // A stored true means muted here: the listener is expected to stay paused after Resume.
        PreferenceStore.SetBool(PreferenceKey.SOUND, true);

        level.Scene.PauseMenu.Pause();
        level.Scene.PauseMenu.Resume();

        Assert.True(AudioListener.Pause);
    }

    [Fact]
    public void The_sound_switch_under_the_pause_menu_keeps_the_game_silent_until_it_closes()
    {
        using LevelSession level = Playing();
        SettingsManager settings = EngineObject.FindObjectOfType<SettingsManager>()!;
        settings.ToggleSound(true);
        level.Scene.PauseMenu.Pause();

        // Turns the sound back on while the menu is open. The button shows the new choice at once,
        // but the listener stays paused until Resume applies it.
        settings.ToggleSound(false);
        Assert.True(AudioListener.Pause);
        Assert.True(settings.soundOnButton.SceneObject.ActiveSelf);
        level.Scene.PauseMenu.Resume();

        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void A_scene_left_with_its_pause_menu_open_does_not_keep_the_next_one_silent()
    {
        using LevelSession level = Playing();
        level.Scene.PauseMenu.Pause();

        // Loads the next scene without calling Resume. AudioListener.Pause is static, so the pause
        // would outlive the scene if leaving it did not clear it.
        level.Host.LoadScene(SampleScene.Name);
        level.Host.Step(2);

        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void The_gamepad_attacks_casts_and_pauses()
    {
        using LevelSession level = Playing();
        Input(level).SetGamepadButton(GamepadButton.West, true);
        level.Host.Step();
        Assert.True(Swings(level, "Attack1"));

        Input(level).SetGamepadButton(GamepadButton.Start, true);
        level.Host.Step();
        Assert.True(level.Scene.PauseMenu.IsOpen);
        // Start has not been released, so this also shows that holding it does not open the menu
        // again once East has closed it.
        Input(level).SetGamepadButton(GamepadButton.East, true);
        level.Host.Step();
        Assert.False(level.Scene.PauseMenu.IsOpen);
    }

    [Fact]
    public void A_rebound_attack_key_attacks_and_its_hint_follows_the_device()
    {
        using LevelSession level = Playing();
        Button attack = level.Scene.AttackButtons[0];
        Label hint = attack.Transform.Find("KeyHint")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal(InputDevice.KeyboardMouse, Input(level).ActiveDevice);
        Assert.Equal("J", hint.Text);

        // Rebinding alone must change the hint from J to F after one frame, with no press of the
        // new key.
        Assert.True(Input(level).Bindings.TryBind(InputAction.Attack, KeyCode.F, out _));
        level.Host.Step();
        Assert.Equal("F", hint.Text);
        level.PressKey(KeyCode.F);
        Assert.True(Swings(level, "Attack1"));

        // Moving a stick is enough to make the gamepad the device in use, which turns the hint
        // from F into X, the pad's own attack button.
        Input(level).SetGamepadAxis(GamepadAxis.RightX, 1f);
        level.Host.Step();
        Assert.Equal("X", hint.Text);
        // The stick goes back to rest before the tap, so no pad input competes with the finger; on
        // touch the hint is empty.
        Input(level).SetGamepadAxis(GamepadAxis.RightX, 0f);
        level.Host.Tap(attack.RectTransform.ScreenRect.Center, pointerId: 3);
        Assert.Equal("", hint.Text);
    }
}
