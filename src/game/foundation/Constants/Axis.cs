namespace HALCYON.Bladewind;

/// <summary>The joystick's axis names; the same two texts name the cut directions.</summary>
public static class Axis
{
    public const string HORIZONTAL = "Horizontal";
    public const string VERTICAL = "Vertical";
}
