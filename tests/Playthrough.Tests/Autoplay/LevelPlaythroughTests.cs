using HALCYON.Bladewind;
using Xunit.Abstractions;

namespace Bladewind.Tests.Autoplay;

/// <summary>The bot wins every level that is not a boss's, through the real stick, drag and buttons.</summary>
[Collection(WorldCollection.Name)]
public sealed class LevelPlaythroughTests(ITestOutputHelper output)
{
    private const int MaxFrames = 150 * 60;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    public void The_bot_wins_the_level(int level)
    {
        using AutoplaySession run = AutoplaySession.Load(seed: 7, level);
        int enemies = Helper.totalEnemies;
        run.Bot.Start();

        int frames = run.Bot.PlayUntilTheEnd(MaxFrames);

        Assert.True(run.Bot.Won, $"level {level}: no victory after {frames} frames: {Helper.totalEnemies} of {enemies} enemies left, {run.Game._lifeCount} lives");
        Assert.Equal(level, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0));
        output.WriteLine($"level {level}: won in {frames} frames with {run.Game._lifeCount} lives left and {Helper.totalEnemies} of {enemies} enemies standing");
    }
}
