namespace HALCYON.Bladewind;

/// <summary>What an enemy is doing.</summary>
public enum States
{
    None = 0,
    Idle = 1,
    Run = 2,
    Attack = 3,
    Dead = 4,
}
