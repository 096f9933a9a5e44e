using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The tutorial's words for each kind of device, with the keys as the player's layout names them. The second
/// attack is spoken of only to a player holding the glaives, the one weapon that has it.
/// </summary>
public static class TutorialTexts
{
    public static string For(InputState input, Weapons held)
    {
        bool slashes = held == Weapons.Glaives;
        return input.ActiveDevice switch
        {
            InputDevice.Touch => Touch(slashes),
            InputDevice.Gamepad => Gamepad(input, slashes),
            _ => Keyboard(input, slashes),
        };
    }

    private static string Touch(bool slashes) =>
        "Walk with the stick\nDrag to turn\n" + (slashes ? "Tap ATTACK to strike, SLASH to slash" : "Tap ATTACK to strike") + "\n\nTap to play";

    private static string Gamepad(InputState input, bool slashes)
    {
        string Name(InputAction action) => input.PadBindings[action] is [var first, ..] ? PadNames.Of(first) : "nothing";
        return "Walk with the left stick\nTurn with the right stick\n"
            + (slashes ? $"{Name(InputAction.Attack)} strikes, {Name(InputAction.SecondAttack)} slashes" : $"{Name(InputAction.Attack)} strikes")
            + $"\n{Name(InputAction.Super)} casts the super spell\n\nPress A to play";
    }

    private static string Keyboard(InputState input, bool slashes)
    {
        string Name(InputAction action) => input.KeyNames.Of(input.Bindings[action]);
        return $"Walk with {Name(InputAction.MoveForward)} {Name(InputAction.MoveLeft)} {Name(InputAction.MoveBack)} {Name(InputAction.MoveRight)}\n"
            + $"Turn with the mouse, {Name(InputAction.TurnLeft)} {Name(InputAction.TurnRight)} or the arrows\n"
            + (slashes ? "Click to strike, right-click to slash\n" : "Click to strike\n")
            + $"Space or {Name(InputAction.Super)} casts the super spell\n\n"
            + "Click or press Enter to play";
    }
}
