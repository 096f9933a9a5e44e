namespace Bladewind.Platform;

/// <summary>Gamepad sticks, each axis from -1 to 1; up is positive on the vertical axes.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
}
