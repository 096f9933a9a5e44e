namespace HALCYON.Bladewind;

/// <summary>The levels that hold a boss: indices 2, 6 and 10, the bits of 0x444. No index above 10 is one, however many levels there are.</summary>
public static class BossLevels
{
    private const int Mask = 0x444;

    public static bool IsBossLevel(int index) => index is >= 0 and <= 10 && ((Mask >> index) & 1) == 1;
}
