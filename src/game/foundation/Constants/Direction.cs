namespace HALCYON.Bladewind;

/// <summary>The axis choice of moving and rotating props.</summary>
public enum Direction
{
    Horizontal = 0,
    Vertical = 1,
    Both = 2,
}
