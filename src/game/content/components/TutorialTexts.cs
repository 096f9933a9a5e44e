/*
 * Picks the tutorial text for the device in use: fixed texts for touch and gamepad, and for any
 * other device a text built from the player's current bindings.
 */
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The tutorial's words for each kind of device, with the keys as the player's layout names them.</summary>
public static class TutorialTexts
{
    public const string Touch = "Walk with the stick\nDrag to turn\nTap ATTACK to strike\n\nTap to play";

    public const string Gamepad = "Walk with the left stick\nTurn with the right stick\nX strikes, Y slashes\nRB casts the super spell\n\nPress A to play";

    public static string For(InputState input) => input.ActiveDevice switch
    {
        InputDevice.Touch => Touch,
        InputDevice.Gamepad => Gamepad,
        _ => Keyboard(input),
    };

    /// <summary>
    /// Looks the bindings up on each call, so a rebound key shows the next time the text is asked
    /// for.
    /// </summary>
    private static string Keyboard(InputState input)
    {
        string Name(InputAction action) => input.KeyNames.Of(input.Bindings[action]);
        // The mouse, arrows, Space and Enter are fixed words here and do not follow the bindings.
        return $"Walk with {Name(InputAction.MoveForward)} {Name(InputAction.MoveLeft)} {Name(InputAction.MoveBack)} {Name(InputAction.MoveRight)}\n"
            + $"Turn with the mouse, {Name(InputAction.TurnLeft)} {Name(InputAction.TurnRight)} or the arrows\n"
            + "Click to strike, right-click to slash\n"
            + $"Space or {Name(InputAction.Super)} casts the super spell\n\n"
            + "Click or press Enter to play";
    }
}
