namespace HALCYON.Bladewind;

/// <summary>For weapon w the ordinary spell is 2w and the super spell 2w + 1.</summary>
public enum Spells
{
    Sword = 0,
    SuperSword = 1,
    Glaive = 2,
    SuperGlaive = 3,
    Tonfa = 4,
    SuperTonfa = 5,
    Claw = 6,
    SuperClaw = 7,
}
