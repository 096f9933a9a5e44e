/*
 * Checks how the stored play count, the hearts, the screens and the analytics events change
 * together as a level starts, is lost, revived or won. Blows go through Strike, which respects
 * immunity, so the tests advance the clock between them when a life must be lost. The count is
 * raised at start, lowered on defeat and raised again on revive. LevelSession.Load has already run
 * the first frame, so the start is counted before a test's own steps begin.
 */
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class PlayCountAndLivesTests
{
    [Fact]
    public void A_fresh_start_counts_play_one_and_labels_it_level_01()
    {
        using LevelSession level = LevelSession.Load();

        Assert.Equal(1, level.Game.gamePlayCount);
        Assert.Equal(1, level.StoredPlayCount);
        Assert.Equal("LEVEL 01", level.Scene.LevelLabel.Text);
        Assert.Equal(["Start 1"], level.Analytics.Events);
        Assert.Equal([true, true, true], level.HeartsShown);
        Assert.True(level.Scene.HomePanel.ActiveSelf);
    }

    [Fact]
    public void The_play_count_stops_at_the_largest_int_instead_of_wrapping_negative()
    {
        using LevelSession level = LevelSession.Load(storedPlayCount: int.MaxValue);

        Assert.Equal(int.MaxValue, level.Game.gamePlayCount);
        Assert.Equal(int.MaxValue, level.StoredPlayCount);
    }

    [Fact]
    public void The_play_count_rises_at_start_falls_on_defeat_and_rises_again_on_revive()
    {
        using LevelSession level = LevelSession.Load(storedPlayCount: 4);
        level.Play();
        // Null means that the event has not been raised yet, so both true and false below prove
        // that it was.
        bool? lastDeadEvent = null;
        GameController.OnPlayerDead += dead => lastDeadEvent = dead;
        // The stored 4 became 5 in the session's first frame, not through Play.
        Assert.Equal(5, level.StoredPlayCount);

        for (int hit = 0; hit < 3; hit++)
        {
            Assert.True(level.Strike());
            // 3.1 seconds outlast the three-second immunity, so the next Strike finds the player
            // vulnerable.
            level.Host.Advance(3.1);
        }

        Assert.True(level.Game.isGameOver);
        Assert.True(level.Player.isDead);
        Assert.Equal(true, lastDeadEvent);
        Assert.Equal(4, level.StoredPlayCount);
        // The failure carries the lowered count: play 5 starts, defeat takes it back to 4, and 4
        // is what is sent.
        Assert.Equal(["Start 5", "Fail 4"], level.Analytics.Events);
        Assert.False(level.Scene.Hud.ActiveSelf);
        Assert.False(level.Scene.LevelLabel.SceneObject.ActiveSelf);
        Assert.True(level.Scene.DefeatScreen.SceneObject.ActiveSelf);

        // Grants the reward directly, so the revive is tested without showing an advertisement.
        new HALCYON.Ads.RewardGrants().Grant(HALCYON.Ads.RewardedAds.Type.Revive);
        level.Host.Step();

        Assert.Equal(5, level.StoredPlayCount);
        Assert.Equal(false, lastDeadEvent);
        Assert.False(level.Game.isGameOver);
        Assert.False(level.Player.isDead);
        Assert.True(level.Player.isImmune);
        Assert.Equal([true, true, true], level.HeartsShown);
        Assert.True(level.Scene.Hud.ActiveSelf);
        Assert.True(level.Scene.LevelLabel.SceneObject.ActiveSelf);
        Assert.False(level.Scene.DefeatScreen.SceneObject.ActiveSelf);
        Assert.True(level.Scene.LevelTimer.Enabled);
    }

    [Fact]
    public void Blows_during_immunity_cost_nothing_so_three_lives_last_at_least_six_seconds()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        double start = level.Now;
        int landed = 0;

        // An enemy swinging every half second for ten seconds.
        while (!level.Game.isGameOver && level.Now < start + 10)
        {
            // Strike tells whether the blow cost a life. With three seconds of immunity the blows
            // land at about 0, 3 and 6 seconds, and the half second advanced after the last one
            // ends the loop near 6.5.
            if (level.Strike())
                landed++;
            level.Host.Advance(0.5);
        }

        Assert.Equal(3, landed);
        Assert.True(level.Game.isGameOver);
        Assert.InRange(level.Now - start, 6.0, 7.1);
        Assert.Equal([false, false, false], level.HeartsShown);
    }

    [Fact]
    public void Each_lost_life_hides_the_highest_heart_flashes_and_leaves_a_heart_animation_that_removes_itself()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();

        level.Strike();
        level.Host.Step();

        // The hearts are listed from lowest to highest, so the first life lost clears the last
        // entry.
        Assert.Equal([true, true, false], level.HeartsShown);
        Assert.True(level.Scene.HitFlash.ActiveSelf);
        Assert.Single(HeartCopies(level));

        level.Host.Advance(1.0);
        Assert.False(level.Scene.HitFlash.ActiveSelf);
        Assert.Empty(HeartCopies(level));
    }

    [Fact]
    public void Game_over_after_a_victory_changes_nothing()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Game.Victory();

        // The victory has settled the level, so this call must not lower the count from 1 to 0,
        // send a failure or open the defeat screen.
        level.Game.GameOver();

        Assert.Equal(1, level.StoredPlayCount);
        Assert.DoesNotContain(level.Analytics.Events, e => e.StartsWith("Fail", StringComparison.Ordinal));
        Assert.False(level.Scene.DefeatScreen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Finds the copies by the name given to an instantiated object, among the direct children of
    /// the canvas only. The query is lazy and is built anew on each call, so it reflects the
    /// children at that moment.
    /// </summary>
    private static IEnumerable<Platform.SceneObject> HeartCopies(LevelSession level) =>
        level.Scene.Canvas.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name == "HeartLoss(Clone)");
}
