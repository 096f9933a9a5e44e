using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The key rows of the settings: clicking a key waits for the next key pressed and binds it to that action.
/// A key that is fixed or taken is refused with an alert; Esc gives up waiting. Reset brings the defaults back.
/// </summary>
public sealed class KeyBindingPanel : Behaviour
{
    public const string Waiting = "PRESS A KEY";
    public Label[] keyLabels = [];
    private InputAction? _waitingFor;

    /// <summary>Waiting for a key: Esc then belongs to this panel, not to the pause menu.</summary>
    public bool IsCapturing => _waitingFor is not null;

    public static string NameOf(InputAction action) => action switch
    {
        InputAction.MoveForward => "Walk forward",
        InputAction.MoveBack => "Walk back",
        InputAction.MoveLeft => "Step left",
        InputAction.MoveRight => "Step right",
        InputAction.TurnLeft => "Turn left",
        InputAction.TurnRight => "Turn right",
        InputAction.Attack => "Attack",
        InputAction.SecondAttack => "Second attack",
        InputAction.TakeWeapon => "Take a weapon",
        _ => "Super spell",
    };

    protected override void OnEnable() => ShowKeys();

    protected override void OnDisable() => _waitingFor = null;

    public void Capture(InputAction action)
    {
        _waitingFor = action;
        ShowKeys();
        keyLabels[(int)action].Text = Waiting;
    }

    public void ResetToDefaults()
    {
        _waitingFor = null;
        World.Current.Input.Bindings.ResetToDefaults();
        ShowKeys();
    }

    // Late, after the pause menu has seen this frame's Esc and left it to the panel.
    protected override void LateUpdate()
    {
        if (_waitingFor is not { } action)
            return;
        InputState input = World.Current.Input;
        if (input.GetKeyDown(KeyCode.Escape))
        {
            _waitingFor = null;
            ShowKeys();
            return;
        }
        foreach (KeyCode key in input.KeysPressed)
        {
            Bind(action, key, input);
            return;
        }
    }

    private void Bind(InputAction action, KeyCode key, InputState input)
    {
        _waitingFor = null;
        if (!input.Bindings.TryBind(action, key, out InputAction? takenBy))
            AlertManager.Instance.Alert(takenBy is { } other
                ? $"{input.KeyNames.Of(key)} is already bound to {NameOf(other)}"
                : $"{input.KeyNames.Of(key)} is kept for the game");
        ShowKeys();
    }

    private void ShowKeys()
    {
        InputState input = World.Current.Input;
        foreach (InputAction action in KeyBindings.Actions)
            keyLabels[(int)action].Text = input.KeyNames.Of(input.Bindings[action]);
    }
}
