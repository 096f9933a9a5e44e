namespace HALCYON.Bladewind;

/// <summary>
/// Which of the bosses a level holds, each its own shape over the same body: the horned warlord with a cleaver, the
/// frost giant crowned with ice and bearing a maul, the shade knight under a tall spired helm with a long sword.
/// </summary>
public enum BossStyle
{
    Warlord,
    Frost,
    Shade,
}
