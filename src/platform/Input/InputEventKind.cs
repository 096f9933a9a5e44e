namespace Bladewind.Platform;

/// <summary>What a reported input change is; each kind is one of <see cref="InputState"/>'s reporting calls.</summary>
public enum InputEventKind : byte
{
    Axis,
    Key,
    PadButton,
    MouseButton,
    MouseMove,
    MouseWarp,
    Stick,
    Text,
    PointerDown,
    PointerMove,
    PointerUp,
    ScreenSize,
    Pause,
    PadLink,
}
