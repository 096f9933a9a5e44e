/*
 * Loads a session for a given level and weapon, lets the autoplay run it to a result and checks
 * that it was won. The result's level and the stored weapon index are compared with the request,
 * so a win on another level or with another weapon does not pass. The frames, lives and enemies
 * left go to the test output for comparing runs.
 */
using HALCYON.Bladewind;
using Xunit.Abstractions;

namespace Bladewind.Tests.Autoplay;

/// <summary>The bot wins every level, through the real stick, drag and buttons, as --autoplay plays it: with the swords a fresh install holds, and with another weapon.</summary>
[Collection(WorldCollection.Name)]
public sealed class LevelPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// Two and a half minutes at 60 frames a second.
    /// </summary>
    private const int MaxFrames = 150 * 60;

    [Theory]
    [InlineData(0, Weapons.Swords)]
    [InlineData(1, Weapons.Swords)]
    [InlineData(2, Weapons.Swords)]
    [InlineData(3, Weapons.Swords)]
    [InlineData(4, Weapons.Swords)]
    [InlineData(5, Weapons.Swords)]
    [InlineData(6, Weapons.Swords)]
    [InlineData(7, Weapons.Swords)]
    [InlineData(8, Weapons.Swords)]
    [InlineData(9, Weapons.Swords)]
    [InlineData(10, Weapons.Swords)]
    [InlineData(11, Weapons.Swords)]
    [InlineData(0, Weapons.Claws)]
    [InlineData(1, Weapons.Glaives)]
    [InlineData(2, Weapons.Claws)]
    [InlineData(3, Weapons.Glaives)]
    [InlineData(4, Weapons.Claws)]
    [InlineData(5, Weapons.Tonfas)]
    [InlineData(6, Weapons.Glaives)]
    [InlineData(7, Weapons.Claws)]
    [InlineData(8, Weapons.Tonfas)]
    [InlineData(9, Weapons.Glaives)]
    [InlineData(10, Weapons.Tonfas)]
    [InlineData(11, Weapons.Glaives)]
    public void The_bot_wins_the_level(int level, Weapons weapon)
    {
        using AutoplaySession run = AutoplaySession.Load(seed: 7, level, weapon);
        // Read before play, since the shared counter changes as enemies fall.
        int enemies = Helper.totalEnemies;

        AutoplayResult result = run.Autoplay.PlayLevel(MaxFrames);

        Assert.True(result.Won, $"level {level}, {weapon}: no victory after {result.Frames} frames: {Helper.totalEnemies} of {enemies} enemies left, {run.Game._lifeCount} lives");
        Assert.Equal(level, result.Level);
        Assert.Equal((int)weapon, PlayerData.Instance!.SelectedWeaponIndex);
        // Enemies left are reported and not checked: killing a boss wins at once, even with others
        // still standing.
        output.WriteLine($"level {level}, {weapon}: won in {result.Frames} frames with {run.Game._lifeCount} lives left and {Helper.totalEnemies} of {enemies} enemies standing");
    }
}
