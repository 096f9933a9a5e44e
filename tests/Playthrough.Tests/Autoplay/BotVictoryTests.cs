using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Autoplay;

[Collection(WorldCollection.Name)]
public sealed class BotVictoryTests
{
    // Ninety seconds of play: far more than a win takes, short enough to keep a lost bot quick to report.
    private const int MaxFrames = 90 * 60;

    [Fact]
    public void The_bot_clears_the_level_and_is_paid_fifty_diamonds()
    {
        using AutoplaySession run = AutoplaySession.Load(seed: 1);
        int before = run.Diamonds;
        run.Bot.Start();

        int frames = run.Bot.PlayUntilTheEnd(MaxFrames);

        Assert.True(run.Bot.Won, $"no victory after {frames} frames: {Helper.totalEnemies} enemies left, {run.Game._lifeCount} lives");
        Assert.Equal(0, Helper.totalEnemies);
        Assert.Null(run.Bot.NearestLivingEnemy());
        Assert.True(run.Host.StepUntil(() => run.Diamonds == before + 50, maxFrames: 6 * 60));
    }
}
