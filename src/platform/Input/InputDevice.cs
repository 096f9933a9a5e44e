namespace Bladewind.Platform;

/// <summary>The kind of device the player used last: the interface shows hints for it.</summary>
public enum InputDevice
{
    Touch,
    KeyboardMouse,
    Gamepad,
}
