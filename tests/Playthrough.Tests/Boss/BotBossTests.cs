/*
 * Has the bot win the three boss levels from the moment they load. The introduction must be over
 * before the bot is started, and the return of the home panel is the signal for that. After the
 * win, the boss must have no hits left and the bot must find no living boss.
 */
using System.Numerics;
using Bladewind.Tests.Autoplay;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Boss;

[Collection(WorldCollection.Name)]
public sealed class BotBossTests
{
    /// <summary>
    /// Five seconds, one more than the introduction takes to bring back the home panel.
    /// </summary>
    private const int IntroFrames = 5 * 60;
    private const int MaxFrames = 90 * 60;

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(10)]
    public void The_bot_sits_through_the_introduction_then_cuts_the_boss_down_through_the_controls(int levelIndex)
    {
        using AutoplaySession run = AutoplaySession.Load(seed: 1, levelIndex);
        // Fetched before play, so its hit count can still be read after its death.
        BossController boss = run.Scene.Levels[levelIndex].GetComponentInChildren<BossController>()!;
        // The introduction looks the boss in the face, with the home panel and the level label out of the way.
        Assert.True(Vector3.Distance(boss.Transform.Position + LevelController.BossCameraOffset, run.Scene.PlayerCamera.Transform.Position) < 0.01f);
        Assert.False(run.Scene.HomePanel.ActiveSelf);
        Assert.False(run.Game.levelText.SceneObject.ActiveSelf);
        Assert.True(run.Host.StepUntil(() => run.Scene.HomePanel.ActiveSelf, maxFrames: IntroFrames), "the camera never reached the head");
        run.Bot.Start();

        int frames = run.Bot.PlayUntilTheEnd(MaxFrames);

        Assert.True(run.Bot.Won, $"no victory after {frames} frames: the boss has {boss.HitCount} hits left, the player {run.Game._lifeCount} lives");
        Assert.Equal(0, boss.HitCount);
        Assert.Null(run.Bot.LivingBoss());
    }
}
