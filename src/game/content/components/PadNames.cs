/*
 * Turns a gamepad button into the short text that KeyHint shows on a button's label.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Gamepad buttons as the common pads print them.</summary>
public static class PadNames
{
    /// <summary>
    /// A button without its own case falls through to its enum name, so the switch has a result for
    /// any value.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Back",
        _ => button.ToString(),
    };
}
