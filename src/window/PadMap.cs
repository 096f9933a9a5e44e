/*
 * Ties each engine gamepad button to the raylib button to read for it, as a fixed table that
 * callers walk.
 */
using Bladewind.Platform;
using RlGamepadButton = Raylib_cs.GamepadButton;

namespace Bladewind.Window;

/// <summary>The engine's gamepad buttons and the renderer's buttons they come from.</summary>
internal static class PadMap
{
    /// <summary>
    /// Face buttons are matched by position, so South is the lowest of the right-hand cluster. The
    /// engine's shoulders are raylib's Trigger1 and its triggers are Trigger2: LeftShoulder reads
    /// LeftTrigger1, which is easily mistaken for the trigger.
    /// </summary>
    public static readonly (GamepadButton Code, RlGamepadButton Button)[] Pairs =
    [
        (GamepadButton.South, RlGamepadButton.RightFaceDown),
        (GamepadButton.East, RlGamepadButton.RightFaceRight),
        (GamepadButton.West, RlGamepadButton.RightFaceLeft),
        (GamepadButton.North, RlGamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlGamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlGamepadButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RlGamepadButton.LeftTrigger2),
        (GamepadButton.RightTrigger, RlGamepadButton.RightTrigger2),
        (GamepadButton.Start, RlGamepadButton.MiddleRight),
        (GamepadButton.Select, RlGamepadButton.MiddleLeft),
        (GamepadButton.DPadUp, RlGamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, RlGamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlGamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RlGamepadButton.LeftFaceRight),
    ];
}
