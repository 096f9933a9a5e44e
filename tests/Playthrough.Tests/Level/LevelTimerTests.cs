/*
 * Follows the level timer from the home panel through play, defeat and revive, reading gameTimer
 * for the count and timerText for what the player sees.
 */
namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class LevelTimerTests
{
    [Fact]
    public void The_timer_waits_for_play_then_shows_minutes_and_seconds()
    {
        using LevelSession level = LevelSession.Load();
        level.Host.Advance(5.0);
        Assert.Equal(0f, level.Scene.LevelTimer.gameTimer);
        Assert.Equal("00 : 00", level.Scene.LevelTimer.timerText.Text);

        level.Play();
        // 75.5 seconds are one minute and 15.5 seconds; the half second keeps small frame errors
        // from changing the expected "01 : 15".
        level.Host.Advance(75.5);

        Assert.Equal("01 : 15", level.Scene.LevelTimer.timerText.Text);
    }

    [Fact]
    public void The_minutes_wrap_after_an_hour()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        // Starts just short of the hour: 3599.5 + 0.51 passes 3600, and the sixty minutes show as
        // 00.
        level.Scene.LevelTimer.gameTimer = 3599.5f;

        level.Host.Advance(0.51);

        Assert.Equal("00 : 00", level.Scene.LevelTimer.timerText.Text);
    }

    [Fact]
    public void The_timer_stops_when_the_level_ends_and_runs_again_after_a_revive()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Host.Advance(2.0);
        level.Game.GameOver();
        float atDefeat = level.Scene.LevelTimer.gameTimer;

        level.Host.Advance(5.0);
        Assert.Equal(atDefeat, level.Scene.LevelTimer.gameTimer);

        new HALCYON.Ads.RewardGrants().Grant(HALCYON.Ads.RewardedAds.Type.Revive);
        level.Host.Advance(1.0);
        // One second of play is added to the value kept at defeat, so the five seconds spent
        // defeated are not caught up.
        Assert.InRange(level.Scene.LevelTimer.gameTimer, atDefeat + 0.9f, atDefeat + 1.1f);
    }
}
