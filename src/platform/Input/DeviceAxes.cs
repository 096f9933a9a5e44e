namespace Bladewind.Platform;

/// <summary>The desktop controls' share of the axes: WASD and arrows, right-button mouse motion, gamepad sticks.</summary>
internal static class DeviceAxes
{
    public static float Read(InputState input, string axisName) => axisName switch
    {
        InputState.Horizontal => Strongest(
            Keys(input, KeyCode.D, KeyCode.RightArrow) - Keys(input, KeyCode.A, KeyCode.LeftArrow),
            input.GetGamepadAxis(GamepadAxis.LeftX)),
        InputState.Vertical => Strongest(
            Keys(input, KeyCode.W, KeyCode.UpArrow) - Keys(input, KeyCode.S, KeyCode.DownArrow),
            input.GetGamepadAxis(GamepadAxis.LeftY)),
        InputState.MouseX => Strongest(MouseLook(input), input.GetGamepadAxis(GamepadAxis.RightX) * input.GamepadLookSpeed),
        _ => 0f,
    };

    private static float Keys(InputState input, KeyCode a, KeyCode b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;

    private static float MouseLook(InputState input)
    {
        if (!input.GetMouseButton(1) || input.FrameDeltaTime <= 0f)
            return 0f;
        float canvasUnits = input.MouseDelta.X / input.EventSystem.PrimaryScaleFactor;
        return canvasUnits / input.FrameDeltaTime * input.LookSensitivity;
    }

    public static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
