using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON;

/// <summary>
/// The hidden developer mode: holding the hidden spot for five seconds, in one hold or several, opens the login;
/// the build's developer password switches the mode on, and the switch-off control ends it. Both are announced by
/// <see cref="OnSwitchedDevMode"/>. Without a well-formed password in the build settings the login never opens.
/// The hold counts real time, so it works on the pause menu, where game time stands still.
/// </summary>
public sealed class DeveloperOptions : Behaviour
{
    private static readonly PerWorld<Action<bool>> SwitchedDevMode = new(static () => delegate { });

    private float _timer;
    private bool _isLogin;
    private const float _delay = 5.0f;
    private SceneObject _loginPanel = null!;
    private SceneObject _devModeOffButton = null!;
    private InputField _passwordInputField = null!;

    /// <summary>Raised with true when developer mode goes on, and with false when it goes off.</summary>
    public static event Action<bool> OnSwitchedDevMode
    {
        add => SwitchedDevMode.Update(static (handlers, added) => handlers + added, value);
        remove => SwitchedDevMode.Update(static (handlers, removed) => (handlers - removed)!, value);
    }

    /// <summary>The hidden spot is held; its press and release set it.</summary>
    public bool IsDown { get; set; }

    /// <summary>Developer mode is on (and the hold is ignored until it is switched off).</summary>
    public bool IsOn { get; private set; }

    public void Wire(SceneObject loginPanel, SceneObject devModeOffButton, InputField passwordInputField)
    {
        _loginPanel = loginPanel;
        _devModeOffButton = devModeOffButton;
        _passwordInputField = passwordInputField;
    }

    protected override void Update()
    {
        if (_isLogin || !IsDown || !BuildSettings.Current.HasDeveloperPassword)
            return;
        _timer += Time.UnscaledDeltaTime;
        if (_timer < _delay)
            return;
        IsDown = false;
        _timer = 0f;
        _loginPanel.Show();
        _isLogin = true;
        _passwordInputField.Focus();
    }

    public void OnLoginButtonClick()
    {
        if (BuildSettings.Current.MatchesDeveloperPassword(_passwordInputField.Text))
        {
            IsOn = true;
            SwitchedDevMode.Value(true);
            _loginPanel.Hide();
            _devModeOffButton.Show();
        }
        _passwordInputField.Text = "";
    }

    public void OnCancelButtonClick()
    {
        _passwordInputField.Text = "";
        _loginPanel.Hide();
        _isLogin = false;
    }

    public void SwitchOffDeveloperMode()
    {
        IsOn = false;
        SwitchedDevMode.Value(false);
        _isLogin = false;
        _devModeOffButton.Hide();
    }
}
