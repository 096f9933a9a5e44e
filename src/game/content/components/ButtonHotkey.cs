using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A desktop key, mouse button or gamepad button that clicks an on-screen button while the button is shown, can be
/// pressed and is not covered by anything above it (a pause menu, the tutorial). A key or pad button is either fixed
/// or one bound to an action now; a mouse button counts only while the cursor is captured for play.
/// </summary>
public sealed class ButtonHotkey : Behaviour
{
    public Button button = null!;
    public KeyCode key;
    public InputAction? action;
    public int mouseButton = -1;
    public GamepadButton? padButton;

    public static ButtonHotkey Bind(Button button, KeyCode key) => Add(button, h => h.key = key);

    public static ButtonHotkey Bind(Button button, InputAction action) => Add(button, h => h.action = action);

    public static ButtonHotkey BindMouse(Button button, int mouseButton) => Add(button, h => h.mouseButton = mouseButton);

    public static ButtonHotkey Bind(Button button, GamepadButton padButton) => Add(button, h => h.padButton = padButton);

    /// <summary>The pad button named for this hotkey now: its fixed one, else its action's first, or null.</summary>
    public GamepadButton? PadButton => padButton ?? (action is { } bound && World.Current.Input.PadBindings[bound] is [var first, ..] ? first : null);

    /// <summary>The keyboard key this hotkey listens to now, or None.</summary>
    public KeyCode Key => action is { } bound ? World.Current.Input.Bindings[bound] : key;

    protected override void Update()
    {
        if (Triggered() && button.IsInteractable() && IsUncovered())
            button.OnClick.Invoke();
    }

    /// <summary>Alt with a key belongs to the window (Alt+Enter switches fullscreen), not to the buttons.</summary>
    public static bool AltHeld(InputState input) => input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt);

    private bool Triggered()
    {
        InputState input = World.Current.Input;
        return (Key != KeyCode.None && input.GetKeyDown(Key) && !AltHeld(input))
            || (mouseButton >= 0 && input.CursorCaptured && input.GetMouseButtonDown(mouseButton))
            || (padButton is { } pad && input.GetGamepadButtonDown(pad))
            || (action is { } bound && input.GetPadActionDown(bound));
    }

    private bool IsUncovered()
    {
        RectTransform rect = button.RectTransform;
        SceneObject? top = World.Current.Input.EventSystem.Raycast(rect.ScreenRect.Center);
        return top is not null && (top == button.SceneObject || top.Transform.IsChildOf(button.Transform));
    }

    private static ButtonHotkey Add(Button button, Action<ButtonHotkey> setUp)
    {
        ButtonHotkey hotkey = button.SceneObject.AddComponent<ButtonHotkey>();
        hotkey.button = button;
        setUp(hotkey);
        return hotkey;
    }
}
