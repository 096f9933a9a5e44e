using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// One input change as it was reported to the world: <see cref="Code"/> is the key, button, stick, pointer or
/// pause or pad-link flag, <see cref="Value"/> a position, a size or an axis value (in X), <see cref="Name"/> an axis's name or typed text.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code = 0, Vector2 Value = default, string? Name = null)
{
    /// <summary>Reports the change again, through the same call that first reported it.</summary>
    public void ApplyTo(World world)
    {
        InputState input = world.Input;
        switch (Kind)
        {
            case InputEventKind.Axis: input.SetAxis(Name ?? "", Value.X); break;
            case InputEventKind.Key: input.SetKey((KeyCode)Code, Value.X != 0f); break;
            case InputEventKind.PadButton: input.SetGamepadButton((GamepadButton)Code, Value.X != 0f); break;
            case InputEventKind.MouseButton: input.SetMouseButton(Code, Value.X != 0f); break;
            case InputEventKind.MouseMove: input.SetMousePosition(Value); break;
            case InputEventKind.MouseWarp: input.WarpMousePosition(Value); break;
            case InputEventKind.Stick: input.SetGamepadAxis((GamepadAxis)Code, Value.X); break;
            case InputEventKind.Text: input.TypeText(Name ?? ""); break;
            case InputEventKind.PointerDown: input.PointerDown(Code, Value); break;
            case InputEventKind.PointerMove: input.PointerMove(Code, Value); break;
            case InputEventKind.PointerUp: input.PointerUp(Code, Value); break;
            case InputEventKind.ScreenSize: input.ScreenSize = Value; break;
            case InputEventKind.Pause: world.SendApplicationPause(Code != 0); break;
            case InputEventKind.PadLink: input.SetGamepadConnected(Code != 0); break;
        }
    }
}
