namespace Bladewind.Platform;

/// <summary>
/// The desktop controls' share of the axes: the bound walking keys and the Up and Down arrows; the bound turning
/// keys and the Left and Right arrows; mouse motion while captured or while the right button is held; the gamepad sticks.
/// </summary>
internal static class DeviceAxes
{
    public static float Read(InputState input, string axisName) => axisName switch
    {
        InputState.Horizontal => Strongest(
            Keys(input, InputAction.MoveRight, KeyCode.None) - Keys(input, InputAction.MoveLeft, KeyCode.None),
            input.GetGamepadAxis(GamepadAxis.LeftX)),
        InputState.Vertical => Strongest(
            Keys(input, InputAction.MoveForward, KeyCode.UpArrow) - Keys(input, InputAction.MoveBack, KeyCode.DownArrow),
            input.GetGamepadAxis(GamepadAxis.LeftY)),
        InputState.MouseX => Strongest(
            Strongest(MouseLook(input), KeyTurn(input)),
            input.GetGamepadAxis(GamepadAxis.RightX) * input.GamepadLookSpeed * (input.GamepadLookInverted ? -1f : 1f)),
        _ => 0f,
    };

    private static float Keys(InputState input, InputAction action, KeyCode fixedKey) =>
        input.GetAction(action) || (fixedKey != KeyCode.None && input.GetKey(fixedKey)) ? 1f : 0f;

    private static float KeyTurn(InputState input) =>
        (Keys(input, InputAction.TurnRight, KeyCode.RightArrow) - Keys(input, InputAction.TurnLeft, KeyCode.LeftArrow)) * input.KeyTurnSpeed;

    private static float MouseLook(InputState input)
    {
        if (!(input.CursorCaptured || input.GetMouseButton(1)) || input.FrameDeltaTime <= 0f)
            return 0f;
        float canvasUnits = input.MouseDelta.X / input.EventSystem.PrimaryScaleFactor;
        float speed = canvasUnits / input.FrameDeltaTime * input.LookSensitivity;
        return input.LookInverted ? -speed : speed;
    }

    public static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
