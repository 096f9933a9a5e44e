/*
 * Feeds gamepad buttons and stick positions into a loaded level and checks which button
 * PadNavigation has selected and whether its frame shows. Each test opens the pause menu with
 * Start and goes on from there, so every expected name depends on the moves before it and on the
 * order of the buttons in the menus.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class PadNavigationTests
{
    /// <summary>
    /// One full press: a frame with the button down, then a frame with it up. Without the second
    /// frame, two calls with the same button would reach the game as one long hold.
    /// </summary>
    private static void Pad(LevelSession level, GamepadButton button)
    {
        level.Host.World.Input.SetGamepadButton(button, true);
        level.Host.Step();
        level.Host.World.Input.SetGamepadButton(button, false);
        level.Host.Step();
    }

    [Fact]
    public void The_pad_moves_through_the_pause_menu_presses_with_a_and_backs_out_with_b()
    {
        using LevelSession level = LevelSession.Load();
        PadNavigation navigation = EngineObject.FindObjectOfType<PadNavigation>()!;
        PauseMenu menu = level.Scene.PauseMenu;

        Pad(level, GamepadButton.Start);
        Assert.True(menu.IsOpen);
        Assert.Equal("ResumeButton", navigation.Selected?.SceneObject.Name);
        Assert.True(navigation.frame.SceneObject.ActiveSelf);

        Pad(level, GamepadButton.DPadDown);
        Assert.Equal("SettingsButton", navigation.Selected?.SceneObject.Name);
        Pad(level, GamepadButton.South);
        Assert.True(menu.settingsPanel.ActiveSelf);
        Assert.Equal("GeneralTab", navigation.Selected?.SceneObject.Name);
        Pad(level, GamepadButton.DPadRight);
        Assert.Equal("ViewTab", navigation.Selected?.SceneObject.Name);
        // Moving right has only selected the tab; South presses it, and down then leads to
        // WindowButton.
        Pad(level, GamepadButton.South);
        Pad(level, GamepadButton.DPadDown);
        Assert.Equal("WindowButton", navigation.Selected?.SceneObject.Name);

        // East closes the settings alone. The selection goes back to ResumeButton, not to the
        // SettingsButton that opened them, so the South that follows closes the menu.
        Pad(level, GamepadButton.East);
        Assert.False(menu.settingsPanel.ActiveSelf);
        Assert.True(menu.IsOpen);
        Assert.Equal("ResumeButton", navigation.Selected?.SceneObject.Name);
        Pad(level, GamepadButton.South);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void The_stick_moves_once_per_push_and_the_keyboard_hides_the_frame()
    {
        using LevelSession level = LevelSession.Load();
        PadNavigation navigation = EngineObject.FindObjectOfType<PadNavigation>()!;
        Pad(level, GamepadButton.Start);

        level.Host.World.Input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        // Five frames of one held push move the selection a single place, from ResumeButton to
        // SettingsButton.
        level.Host.Step(5);
        Assert.Equal("SettingsButton", navigation.Selected?.SceneObject.Name);
        // A frame with the stick centred ends the first push, so the next one counts anew and
        // reaches HomeButton.
        level.Host.World.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        level.Host.Step();
        level.Host.World.Input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        level.Host.Step();
        Assert.Equal("HomeButton", navigation.Selected?.SceneObject.Name);

        level.Host.World.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        level.PressKey(KeyCode.A);
        Assert.Null(navigation.Selected);
        Assert.False(navigation.frame.SceneObject.ActiveSelf);
    }
}
