/*
 * Checks the hidden developer login: a long hold opens a password panel, the right password
 * switches developer mode on, and a button switches it off. Build puts the settings in place and
 * makes a scene with the options, the panel, the off button and the field. The tests then drive it
 * through Hold and LogIn and read which objects are active and which mode changes were heard. Two
 * further subjects are that input recordings and the log keep the password out.
 */
using Bladewind.Platform;
using HALCYON;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public class DeveloperOptionsTests : IDisposable
{
    private const string Password = "Open-Sesame-123";
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    /// <summary>
    /// The mode changes in the order they were raised: true for on, false for off.
    /// </summary>
    private readonly List<bool> _heard = new();
    private DeveloperOptions _options = null!;
    private SceneObject _login = null!;
    private SceneObject _offButton = null!;
    private InputField _field = null!;

    public DeveloperOptionsTests() => Build(new Dictionary<string, string> { [BuildSettingNames.DeveloperPassword] = Password });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The settings are set before the scene is built, so the components find them from their first
    /// call. Calling it again replaces the scene and the fields, as the test without a password
    /// does after the constructor has run.
    /// </summary>
    private void Build(Dictionary<string, string> settings)
    {
        GameServices.Current.Settings = new BuildSettings(settings);
        _host.BuildScene(() =>
        {
            var obj = new SceneObject("Developer");
            _options = obj.AddComponent<DeveloperOptions>();
            _login = new SceneObject("Login", obj.Transform);
            _offButton = new SceneObject("Off", obj.Transform);
            _field = new SceneObject("Field", _login.Transform).AddComponent<InputField>();
            _field.ContentType = InputContentType.Password;
            // Panel and button start hidden, so a later active state can only come from the
            // options.
            _login.SetActive(false);
            _offButton.SetActive(false);
            _options.Wire(_login, _offButton, _field);
        });
        DeveloperOptions.OnSwitchedDevMode += _heard.Add;
    }

    /// <summary>
    /// Holds for the given game-loop time and lets go, with one more frame so that the release is
    /// seen before the next hold begins.
    /// </summary>
    private void Hold(double seconds)
    {
        _options.IsDown = true;
        _host.Advance(seconds);
        _options.IsDown = false;
        _host.Step();
    }

    /// <summary>
    /// Sets the text directly, without key events; Type is the way that goes through the input
    /// system.
    /// </summary>
    private void LogIn(string typed)
    {
        _field.Text = typed;
        _options.OnLoginButtonClick();
    }

    [Fact]
    public void Three_holds_of_two_seconds_open_the_login_during_the_third()
    {
        // Held time adds up across releases: 4.0 seconds leave the panel closed, and the next 1.05
        // bring the sum to about 5.05 and open it.
        Hold(2.0);
        Hold(2.0);
        Assert.False(_login.ActiveSelf);

        _options.IsDown = true;
        _host.Advance(1.05);

        Assert.True(_login.ActiveSelf);
        // The test has not let go, so it is the options that drop the hold when the panel opens.
        Assert.False(_options.IsDown);
    }

    [Fact]
    public void The_hold_counts_while_the_game_stands_paused()
    {
        // Scaled time stands still from here on, so the hold can only be measured in unscaled
        // time.
        Time.TimeScale = 0f;

        Hold(5.1);

        Assert.True(_login.ActiveSelf);
    }

    [Fact]
    public void The_right_password_switches_the_mode_on_and_the_hold_is_ignored_until_it_is_switched_off()
    {
        Hold(5.1);
        LogIn(Password);

        Assert.Equal([true], _heard);
        Assert.False(_login.ActiveSelf);
        Assert.True(_offButton.ActiveSelf);
        Assert.Equal("", _field.Text);
        // Longer than the hold that opened the panel before, yet it stays closed while the mode is
        // on.
        Hold(6.0);
        Assert.False(_login.ActiveSelf);

        _options.SwitchOffDeveloperMode();
        Assert.Equal([true, false], _heard);
        Assert.False(_offButton.ActiveSelf);
        Hold(5.1);
        Assert.True(_login.ActiveSelf);
    }

    /// <summary>
    /// Wrong in case, one character short, one too many, empty, and with a leading space: neither
    /// trimming nor a prefix match may let these through.
    /// </summary>
    [Theory]
    [InlineData("open-sesame-123")]
    [InlineData("Open-Sesame-12")]
    [InlineData("Open-Sesame-1234")]
    [InlineData("")]
    [InlineData(" Open-Sesame-123")]
    public void Anything_but_the_exact_password_leaves_the_panel_open_with_an_empty_field(string typed)
    {
        Hold(5.1);

        LogIn(typed);

        Assert.Empty(_heard);
        Assert.True(_login.ActiveSelf);
        Assert.Equal("", _field.Text);
    }

    private sealed class EventLog : IInputRecorder
    {
        public List<InputEvent> Events { get; } = new();

        public void Reported(in InputEvent change) => Events.Add(change);

        public void InputStepEnded(int frame, float frameDeltaTime)
        {
        }
    }

    // Each character as a player types it: its key down, the text, a frame, its key up.
    private void Type(string text)
    {
        foreach (char c in text)
        {
            // Counts from the first key of a run: '3' gives Alpha0 + 3, and 's' or 'S' gives A +
            // 18. Characters such as '-' have no key here and go in as None.
            KeyCode key = char.IsAsciiDigit(c) ? KeyCode.Alpha0 + (c - '0') : char.IsAsciiLetter(c) ? KeyCode.A + (char.ToUpperInvariant(c) - 'A') : KeyCode.None;
            _host.SetKey(key, true);
            _host.TypeText(c.ToString());
            _host.Step();
            _host.SetKey(key, false);
        }
        // Return ends the typing as a player would, but the text stays in the field for the test
        // to check.
        _host.SetKey(KeyCode.Return, true);
        _host.Step();
        _host.SetKey(KeyCode.Return, false);
    }

    [Fact]
    public void A_recorded_login_spells_nothing_of_the_password_and_its_replay_stays_logged_out()
    {
        var recorded = new EventLog();
        _host.World.Input.Recorder = recorded;
        Hold(5.1);
        _field.Focus();
        Type(Password);
        // Taken off before the replay: the loop below walks this same list, and an event added to
        // it meanwhile would make the enumeration throw.
        _host.World.Input.Recorder = null;

        Assert.Equal(Password, _field.Text);
        // Letter and digit keys must not be in the recording under their own codes; Return may, as
        // it tells nothing of the text.
        Assert.DoesNotContain(recorded.Events, e => e.Kind == InputEventKind.Key && (KeyCode)e.Code is not (KeyCode.None or KeyCode.Return));
        Assert.Contains(recorded.Events, e => e.Kind == InputEventKind.Key && (KeyCode)e.Code == KeyCode.Return);

        // Back to a closed panel and then the same opening hold, so the replay meets the state the
        // recording began in.
        _options.OnCancelButtonClick();
        Hold(5.1);
        _field.Focus();
        foreach (InputEvent e in recorded.Events.Where(e => e.Kind is InputEventKind.Key or InputEventKind.Text))
        {
            // A non-zero X means the key went down, zero that it came up.
            if (e.Kind == InputEventKind.Key)
                _host.SetKey((KeyCode)e.Code, e.Value.X != 0f);
            else
                _host.TypeText(e.Name!);
            _host.Step();
        }
        _options.OnLoginButtonClick();

        // Even with the login button pressed, the replayed text does not make up the password.
        Assert.Empty(_heard);
    }

    [Fact]
    public void The_password_field_shows_only_stars()
    {
        _field.Text = Password;

        Assert.Equal(new string('*', Password.Length), _field.DisplayText);
    }

    [Fact]
    public void Cancel_closes_the_login_and_a_new_hold_opens_it_again()
    {
        Hold(5.1);
        _options.OnCancelButtonClick();
        Assert.False(_login.ActiveSelf);

        Hold(5.1);

        Assert.True(_login.ActiveSelf);
    }

    [Fact]
    public void A_password_setting_of_the_wrong_length_turns_the_login_off_and_the_log_never_shows_it()
    {
        const string variable = "BLADEWIND_DEVELOPER_PASSWORD";
        // This variable belongs to the whole process, because LoadFor reads the real environment.
        // The finally block removes it again, or later tests would load the bad password.
        Environment.SetEnvironmentVariable(variable, "short-secret");
        try
        {
            BuildSettings settings = BuildSettingsLoader.LoadFor(_host.World);

            Assert.False(settings.HasDeveloperPassword);
            Assert.Contains(_host.Log.Entries, e => e.Message.Contains(BuildSettingNames.DeveloperPassword));
            Assert.DoesNotContain(_host.Log.Entries, e => e.Message.Contains("short-secret"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    [Fact]
    public void Without_a_well_formed_password_in_the_build_the_login_never_opens()
    {
        Build(new Dictionary<string, string>());

        Hold(6.0);
        // An empty entry is the one most likely to be taken for a password that is not set.
        LogIn("");

        Assert.False(_login.ActiveSelf);
        Assert.Empty(_heard);
    }
}
