/*
 * Walks through the hidden developer mode: a long hold on the settings title opens a login, the
 * password opens a panel, and the panel's buttons change switches and the simulated ad network.
 * OpenLogin does the shared first part and leaves the game paused with the login open, so each
 * test continues by typing the password or cancelling.
 */
using Bladewind.Platform;
using HALCYON;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class DeveloperModeTests
{
    private const string Password = "Tester-Password";

    /// <summary>Pauses, opens the settings and holds their title until the login opens.</summary>
    private static (DeveloperOptions Options, SceneObject Canvas) OpenLogin(LevelSession level)
    {
        // Replaces the current build settings, so that the login expects a password the test
        // knows.
        GameServices.Current.Settings = new BuildSettings(new Dictionary<string, string> { [BuildSettingNames.DeveloperPassword] = Password });
        PauseMenu menu = level.Scene.PauseMenu;
        menu.Pause();
        menu.OpenSettings();
        level.Host.Step();
        DeveloperOptions options = menu.GetComponent<DeveloperOptions>()!;
        // The pointer goes down on the title and is not lifted. The hold has to complete while the
        // pause menu is open, so it cannot depend on game time that a pause stops.
        level.Host.PointerDown(menu.settingsPanel.Transform.Find("Box")!.Find("Title")!.GetComponent<RectTransform>()!.ScreenRect.Center);
        level.Host.Advance(5.2);
        return (options, menu.SceneObject);
    }

    [Fact]
    public void Holding_the_settings_title_and_typing_the_password_opens_the_developer_panel()
    {
        using LevelSession level = LevelSession.Load();
        (_, SceneObject canvas) = OpenLogin(level);
        SceneObject login = canvas.Transform.Find("DeveloperLogin")!.SceneObject;
        Assert.True(login.ActiveSelf);

        level.Host.TypeText(Password);
        level.PressKey(KeyCode.Return);

        Assert.False(login.ActiveSelf);
        Assert.True(canvas.Transform.Find("DeveloperPanel")!.SceneObject.ActiveSelf);
        Assert.True(LevelSession.ButtonNamed(canvas, "DeveloperButton").SceneObject.ActiveSelf);
        // The typed password must not turn up in any log message.
        Assert.DoesNotContain(level.Host.Log.Entries, e => e.Message.Contains(Password));
    }

    [Fact]
    public void The_developer_keys_work_while_switched_on_and_stop_when_the_mode_goes_off()
    {
        using LevelSession level = LevelSession.Load();
        (DeveloperOptions options, SceneObject canvas) = OpenLogin(level);
        level.Host.TypeText(Password);
        level.PressKey(KeyCode.Return);
        // Both buttons sit on the developer panel, so they are pressed before Resume closes the
        // menu.
        level.Host.Press(LevelSession.ButtonNamed(canvas, "DeveloperKeysButton"));
        level.Host.Press(LevelSession.ButtonNamed(canvas, "FrameRateButton"));
        Assert.True(DeveloperSwitches.DeveloperKeys);
        level.Scene.PauseMenu.Resume();
        level.Play();

        level.PressKey(KeyCode.F6);
        Assert.Equal(2, level.Game._lifeCount);
        Assert.True(canvas.Transform.Find("FrameRate")!.SceneObject.ActiveSelf);

        options.SwitchOffDeveloperMode();
        level.Host.Step();
        level.PressKey(KeyCode.F6);
        // The count stays at 2 from the first F6, which shows that the second press did nothing.
        Assert.Equal(2, level.Game._lifeCount);
        Assert.False(canvas.Transform.Find("FrameRate")!.SceneObject.ActiveSelf);
        Assert.False(canvas.Transform.Find("DeveloperPanel")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_ad_switches_change_the_simulated_network()
    {
        using LevelSession level = LevelSession.Load();
        (_, SceneObject canvas) = OpenLogin(level);
        level.Host.TypeText(Password);
        level.PressKey(KeyCode.Return);

        level.Host.Press(LevelSession.ButtonNamed(canvas, "AdFillButton"));
        level.Host.Press(LevelSession.ButtonNamed(canvas, "NetworkButton"));

        // One press on each button is enough: the fill rate is then 0.5 and the network offline.
        AdNetworkSettings ads = GameServices.Current.AdNetwork.Settings;
        Assert.Equal(0.5, ads.FillRate);
        Assert.True(ads.Offline);
    }

    [Fact]
    public void Escape_on_the_login_cancels_it_so_a_new_hold_opens_it_again()
    {
        using LevelSession level = LevelSession.Load();
        (DeveloperOptions options, SceneObject canvas) = OpenLogin(level);
        SceneObject login = canvas.Transform.Find("DeveloperLogin")!.SceneObject;

        level.PressKey(KeyCode.Escape);
        Assert.False(login.ActiveSelf);
        // Escape closes the login alone and leaves the settings panel beneath it open.
        Assert.True(level.Scene.PauseMenu.settingsPanel.ActiveSelf);
        // The hold is started directly on the component, as the pointer from OpenLogin was not
        // lifted.
        options.IsDown = true;
        level.Host.Advance(5.2);

        Assert.True(login.ActiveSelf);
    }
}
