using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A small label in a corner of an on-screen button naming the key (or gamepad button) that presses it, shown
/// while that kind of device is in use: the first key and the first pad button among the button's hotkeys.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public Label label = null!;
    private ButtonHotkey[] _hotkeys = [];

    protected override void Start() => _hotkeys = GetComponents<ButtonHotkey>();

    protected override void LateUpdate() => label.ShowText(TextFor(World.Current.Input));

    private string TextFor(InputState input)
    {
        foreach (ButtonHotkey hotkey in _hotkeys)
        {
            if (input.ActiveDevice == InputDevice.KeyboardMouse && hotkey.Key != KeyCode.None)
                return input.KeyNames.Of(hotkey.Key);
            if (input.ActiveDevice == InputDevice.Gamepad && hotkey.PadButton is { } pad)
                return PadNames.Of(pad);
        }
        return "";
    }
}
