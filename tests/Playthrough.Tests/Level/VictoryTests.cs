/*
 * Takes a loaded level to victory and checks what follows: diamonds stored, coins and their sound,
 * the counter, the buttons and the confetti. The timed tests note level.Now before calling Victory
 * and then advance to just before and just after a moment, so the two checks bracket it. Coins and
 * confetti come and go, so StepWatching looks at the scene after each step and gathers them in a
 * set that the test owns and passes in again. Other tests cover the extra reward, the enemy count
 * and a victory that comes after a defeat.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class VictoryTests
{
    [Fact]
    public void Victory_stores_fifty_diamonds_before_the_first_coin_lands()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();

        level.Game.Victory();

        // No frame has run since Victory, so the stored and the in-memory totals must both be paid
        // by the call itself, not by the coin animation.
        Assert.Equal(50, PlatformPrefs.GetInt(PreferenceKey.CURRENCY, 0));
        Assert.Equal(50, PlayerData.Instance!.Currency);
        Assert.Equal(["Start 1", "Complete 1"], level.Analytics.Events);
        Assert.False(level.Scene.Hud.ActiveSelf);
        Assert.True(level.Scene.VictoryScreen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Coins_leave_every_fifth_of_a_second_and_the_sound_stops_at_four()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        var seen = new HashSet<SceneObject>();
        double start = level.Now;
        level.Game.Victory();
        AudioSource sound = level.Game.coinSound;

        // With the first coin at 0 and one every 0.2 s, the tenth leaves at 9 x 0.2 = 1.8 s: nine
        // are seen by 1.79 and ten by 1.81.
        StepWatchingCoins(level, seen, until: start + 1.79);
        Assert.Equal(9, seen.Count);
        StepWatchingCoins(level, seen, until: start + 1.81);
        Assert.Equal(10, seen.Count);

        level.AdvanceTo(start + 2.01);
        Assert.Equal(2f, sound.Pitch, 3);
        level.AdvanceTo(start + 3.99);
        Assert.True(sound.IsPlaying);
        level.AdvanceTo(start + 4.01);
        Assert.False(sound.IsPlaying);
        // The set keeps coins that have already gone, so ten means no further coin appeared, while
        // the empty list means none is left in the scene.
        StepWatchingCoins(level, seen, until: start + 4.5);
        Assert.Equal(10, seen.Count);
        Assert.Empty(Coins(level));
    }

    [Fact]
    public void The_counter_counts_up_to_the_new_total_over_two_seconds()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        double start = level.Now;
        Label count = level.Scene.DiamondCounter.coinsText;
        Assert.Equal("0", count.Text);

        level.Game.Victory();
        level.AdvanceTo(start + 0.5);
        int midway = int.Parse(count.Text);
        // A quarter of the way through, the text must be strictly between the two totals; the wide
        // range leaves the exact counting curve open.
        Assert.InRange(midway, 1, 49);

        level.AdvanceTo(start + 2.1);
        Assert.Equal("50", count.Text);
    }

    [Fact]
    public void The_claim_button_shows_at_once_and_the_home_button_two_seconds_later()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        double start = level.Now;
        level.Game.Victory();
        level.Host.Step();

        Assert.True(level.Game.claimRewardsButton.SceneObject.ActiveSelf);
        Assert.False(level.Game.homeButton.SceneObject.ActiveSelf);
        level.AdvanceTo(start + 1.95);
        Assert.False(level.Game.homeButton.SceneObject.ActiveSelf);
        level.AdvanceTo(start + 2.05);
        Assert.True(level.Game.homeButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Confetti_bursts_ten_times_half_a_second_apart()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        double start = level.Now;
        var seen = new HashSet<SceneObject>();
        level.Game.Victory();

        // Bursts at 0, 0.5 and so on up to 4.0 make nine; the tenth comes at 4.5, between the two
        // checks.
        StepWatching(level, seen, Confetti, until: start + 4.45);
        Assert.Equal(9, seen.Count);
        StepWatching(level, seen, Confetti, until: start + 4.55);
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void The_extra_reward_pays_a_hundred_more_hides_the_claim_button_and_bursts_no_confetti()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Game.Victory();
        // Five seconds outlast the first ten coins and the last confetti burst at 4.5 s, so new
        // objects seen later belong to the extra reward.
        level.Host.Advance(5.0);
        var confetti = new HashSet<SceneObject>(Confetti(level));
        var coins = new HashSet<SceneObject>();

        Assert.True(level.Host.Press(level.Game.claimRewardsButton));
        // The press only brings up the video; the total must stay at 50 until the video has been
        // watched.
        Assert.Equal(50, PlatformPrefs.GetInt(PreferenceKey.CURRENCY, 0));
        LocalAds.WatchVideo(level.Host);

        Assert.Equal(150, PlatformPrefs.GetInt(PreferenceKey.CURRENCY, 0));
        Assert.False(level.Game.claimRewardsButton.SceneObject.ActiveSelf);
        StepWatchingCoins(level, coins, until: level.Now + 2.5);
        Assert.Equal(10, coins.Count);
        // The first argument is the allowed superset: confetti present now must already have been
        // there before the reward.
        Assert.Subset(confetti, Confetti(level).ToHashSet());
        Assert.Equal("150", level.Scene.DiamondCounter.coinsText.Text);
    }

    [Fact]
    public void The_last_enemy_removed_wins_once_and_later_removals_change_nothing()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        int victories = 0;
        level.Game.OnVictory.AddListener(() => victories++);
        // Only these two count here, not the level's own fighters and throwers.
        Helper.totalEnemies = 0;
        Helper.AddEnemy();
        Helper.AddEnemy();

        Helper.RemoveEnemy();
        Assert.Equal(0, victories);
        Helper.RemoveEnemy();
        Assert.Equal(1, victories);
        // This removal takes the count from 0 to -1, and reaching zero once must stay the only
        // win.
        Helper.RemoveEnemy();

        Assert.Equal(1, victories);
        Assert.Equal(-1, Helper.totalEnemies);
        Assert.Equal(50, PlatformPrefs.GetInt(PreferenceKey.CURRENCY, 0));
    }

    [Fact]
    public void A_victory_after_a_defeat_changes_nothing()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Game.GameOver();

        level.Game.Victory();

        Assert.Equal(0, PlatformPrefs.GetInt(PreferenceKey.CURRENCY, 0));
        Assert.False(level.Scene.VictoryScreen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Coins are found by name among the siblings of the origin. The query is lazy, so it reads the
    /// scene when it is enumerated.
    /// </summary>
    private static IEnumerable<SceneObject> Coins(LevelSession level) =>
        level.Game.origin.Transform.Parent!.Children.Select(c => c.SceneObject).Where(o => o.Name == "FlyingCoin(Clone)");

    private static IEnumerable<SceneObject> Confetti(LevelSession level) =>
        EngineObject.FindObjectsOfType<ParticleSystem>().Select(p => p.SceneObject).Where(o => o.Name == "Confetti(Clone)");

    private static void StepWatchingCoins(LevelSession level, HashSet<SceneObject> seen, double until) =>
        StepWatching(level, seen, Coins, until);

    /// <summary>
    /// Runs frames up to the absolute level time until, adding what find returns to seen; earlier
    /// entries are kept, so calls can be chained.
    /// </summary>
    private static void StepWatching(LevelSession level, HashSet<SceneObject> seen, Func<LevelSession, IEnumerable<SceneObject>> find, double until)
    {
        // Looking before the first step catches objects that already exist, such as those made by
        // Victory itself.
        seen.UnionWith(find(level));
        // The small tolerance keeps a rounding remainder from causing one more, nearly empty step.
        while (level.Now < until - 1e-9)
        {
            // The last step is shortened to land on until: with 0.01 s left and a frame of 1/60 s,
            // it lasts 0.01 s.
            level.Host.StepWith((float)Math.Min(level.Host.FrameTime, until - level.Now));
            seen.UnionWith(find(level));
        }
    }
}
