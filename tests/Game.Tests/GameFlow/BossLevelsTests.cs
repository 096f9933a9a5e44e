/*
 * Checks that only 2, 6 and 10 count as boss levels: 14 and 18 continue the step of four, and 34
 * and -2 lie outside a valid shift.
 */
using HALCYON.Bladewind;

namespace Bladewind.Tests.GameFlow;

public sealed class BossLevelsTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(6, true)]
    [InlineData(10, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(11, false)]
    [InlineData(14, false)]
    [InlineData(18, false)]
    // A shift by 34 would wrap round to 2.
    [InlineData(34, false)]
    [InlineData(-2, false)]
    public void Only_indices_2_6_and_10_are_boss_levels_whatever_the_number_of_levels(int index, bool boss) =>
        Assert.Equal(boss, BossLevels.IsBossLevel(index));
}
