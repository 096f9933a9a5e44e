using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A desktop key that clicks an on-screen button while the button is shown and can be pressed.</summary>
public sealed class ButtonHotkey : Behaviour
{
    public Button button = null!;
    public KeyCode key;

    public static ButtonHotkey Bind(Button button, KeyCode key)
    {
        ButtonHotkey hotkey = button.SceneObject.AddComponent<ButtonHotkey>();
        hotkey.button = button;
        hotkey.key = key;
        return hotkey;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(key) && button.IsInteractable())
            button.OnClick.Invoke();
    }
}
