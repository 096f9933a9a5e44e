using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The pad's button rows of the settings: choosing a row waits for the next pad button pressed and gives it to that
/// action, as the key rows do with keys. A button that is fixed or taken is refused with an alert; B or Esc gives up
/// waiting. Reset brings the default buttons back.
/// </summary>
public sealed class PadBindingPanel : Behaviour
{
    public const string Waiting = "PRESS A BUTTON";
    public Label[] buttonLabels = [];
    private InputAction? _waitingFor;
    private int _askedAtStep;

    /// <summary>Waiting for a button: B and Esc then belong to this panel, not to the menus.</summary>
    public bool IsCapturing => _waitingFor is not null;

    protected override void OnEnable() => ShowButtons();

    protected override void OnDisable() => _waitingFor = null;

    public void Capture(InputAction action)
    {
        // A pressed on the waiting row is the answer, not a second question.
        if (_waitingFor == action)
            return;
        _waitingFor = action;
        // The A that chose the row must not be taken as the answer.
        _askedAtStep = World.Current.Input.InputStep;
        ShowButtons();
        buttonLabels[PadBindings.IndexOf(action)].Text = Waiting;
    }

    public void ResetToDefaults()
    {
        _waitingFor = null;
        World.Current.Input.PadBindings.ResetToDefaults();
        ShowButtons();
    }

    protected override void LateUpdate()
    {
        InputState input = World.Current.Input;
        if (_waitingFor is not { } action || input.InputStep == _askedAtStep)
            return;
        if (PanelStack.BackPressed(input))
        {
            _waitingFor = null;
            ShowButtons();
            return;
        }
        foreach (GamepadButton button in Enum.GetValues<GamepadButton>())
        {
            if (input.GetGamepadButtonDown(button))
            {
                Bind(action, button, input);
                return;
            }
        }
    }

    private void Bind(InputAction action, GamepadButton button, InputState input)
    {
        _waitingFor = null;
        if (!input.PadBindings.TryBind(action, button, out InputAction? takenBy))
            AlertManager.Instance.Alert(takenBy is { } other
                ? $"{PadNames.Of(button)} is already bound to {KeyBindingPanel.NameOf(other)}"
                : $"{PadNames.Of(button)} is kept for the menus");
        ShowButtons();
    }

    private void ShowButtons()
    {
        PadBindings bindings = World.Current.Input.PadBindings;
        foreach (InputAction action in PadBindings.Actions)
            buttonLabels[PadBindings.IndexOf(action)].Text = bindings[action].Count == 0 ? "NONE" : string.Join(" / ", bindings[action].Select(PadNames.Of));
    }
}
