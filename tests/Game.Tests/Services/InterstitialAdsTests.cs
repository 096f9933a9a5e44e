/*
 * Checks when leaving a level shows an interstitial ad first and that the navigation happens in
 * any case. A press goes through the scene's button target; the ad manager either shows an ad and
 * navigates after its close, or navigates at once. Tests read the outcome from the stored level
 * index, which Next raises, and from the number of scene loads, which starts at 1 for the first
 * build. Notifications arrive between frames, so a test has to run some frames before it checks.
 */
using Bladewind.Platform;
using HALCYON.Ads;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class InterstitialAdsTests : IDisposable
{
    /// <summary>
    /// Not readonly, since the test with ads disabled puts another scene in its place.
    /// </summary>
    private AdsScene _ads = new();

    public void Dispose() => _ads.Dispose();

    private static int LevelIndex => PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0);

    private void Press(InterstitialAds.Type type) => _ads.Viewer.ShowInterstitial((int)type);

    /// <summary>
    /// Next raises the stored index to 1; Restart and Home leave it at 0 but still reload, which
    /// makes two loads.
    /// </summary>
    [Theory]
    [InlineData(InterstitialAds.Type.Next, 1)]
    [InlineData(InterstitialAds.Type.Restart, 0)]
    [InlineData(InterstitialAds.Type.Home, 0)]
    public void Within_15_s_of_play_the_navigation_runs_at_once_without_an_ad(InterstitialAds.Type type, int levelIndex)
    {
        _ads.Run(14.9);
        Press(type);
        _ads.Frame();

        Assert.Null(_ads.Network.Screen);
        Assert.Equal(levelIndex, LevelIndex);
        Assert.Equal(2, _ads.Loads);
    }

    [Fact]
    public void After_15_s_an_interstitial_shows_and_the_next_level_follows_its_close()
    {
        _ads.Run(15.1);
        Press(InterstitialAds.Type.Next);
        Assert.Equal(AdScreenKind.Interstitial, _ads.Network.Screen?.Kind);
        Assert.True(AudioListener.Pause);
        // Watching the ad must not move the level on: the navigation waits for the close, however
        // long the screen stays up.
        _ads.Run(2.1);
        Assert.Equal((0, 1), (LevelIndex, _ads.Loads));

        _ads.Network.CloseScreen();
        _ads.Run(0.6);

        Assert.Equal((1, 2), (LevelIndex, _ads.Loads));
        Assert.False(AudioListener.Pause);
        // The play time starts over, so it can be no more than the 0.6 s run since the close;
        // otherwise the next press would bring another ad at once.
        Assert.InRange(_ads.Interstitials.Timevar, 0f, 0.6f);
    }

    [Fact]
    public void Two_presses_of_next_in_one_level_advance_one_level()
    {
        _ads.Run(5);
        // Both presses fall in the same frame, before the reload, and count as one. The third
        // comes in the new level and counts again, which gives index 2 and three loads. All stay
        // under 15 s, so no ad gets in between.
        Press(InterstitialAds.Type.Next);
        Press(InterstitialAds.Type.Next);
        _ads.Run(0.5);
        Press(InterstitialAds.Type.Next);
        _ads.Frame();

        Assert.Equal(2, LevelIndex);
        Assert.Equal(3, _ads.Loads);
    }

    [Fact]
    public void The_gate_counts_game_time_so_a_paused_game_does_not_earn_an_ad()
    {
        // Run measures unscaled time, so its loop still ends after 20 s while game time stays at
        // 0.
        Time.TimeScale = 0f;
        _ads.Run(20);
        Press(InterstitialAds.Type.Restart);

        Assert.Null(_ads.Network.Screen);
        Assert.Equal(0, _ads.Network.InterstitialsShown);
    }

    [Fact]
    public void A_failed_show_still_navigates_and_gives_the_audio_back()
    {
        // A rate of 1 makes every show fail, so no close will ever arrive to start the navigation.
        _ads.Network.Settings.ShowFailureRate = 1;
        _ads.Run(16);
        Press(InterstitialAds.Type.Next);
        _ads.Frame();

        Assert.Equal((1, 2), (LevelIndex, _ads.Loads));
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void Offline_the_navigation_runs_at_once()
    {
        // Well past the 15 s, so the missing connection is what keeps the ad away.
        _ads.Run(16);
        _ads.Network.Settings.Offline = true;
        _ads.Frame();
        Press(InterstitialAds.Type.Next);
        _ads.Frame();

        Assert.Equal(0, _ads.Network.InterstitialsShown);
        Assert.Equal(1, LevelIndex);
    }

    [Fact]
    public void A_muted_game_stays_muted_after_an_interstitial()
    {
        // A stored true means muted. The ad pauses the audio as well, so its close must go by the
        // stored choice instead of simply resuming.
        PreferenceStore.SetBool(PreferenceKey.SOUND, true);
        AudioListener.Pause = true;
        _ads.Run(16);
        Press(InterstitialAds.Type.Restart);
        _ads.Run(2.1);
        _ads.Network.CloseScreen();
        _ads.Run(0.6);

        Assert.Equal(2, _ads.Loads);
        Assert.True(AudioListener.Pause);
    }

    [Fact]
    public void With_ads_disabled_every_request_does_nothing_and_every_navigation_proceeds()
    {
        // The first scene's host is disposed before the second is built, and Dispose later takes
        // care of the second.
        _ads.Dispose();
        _ads = new AdsScene(disableAds: true);
        _ads.Run(16);
        _ads.Viewer.ShowRewarded((int)RewardedAds.Type.Revive);
        Press(InterstitialAds.Type.Next);
        _ads.Frame();

        Assert.False(_ads.Network.IsInitialised);
        Assert.Null(_ads.Network.Screen);
        Assert.Equal((1, 2), (LevelIndex, _ads.Loads));
        Assert.Empty(_ads.Grants.Granted);
    }

    [Fact]
    public void A_button_with_an_unknown_navigation_does_nothing_and_says_so()
    {
        // The number 3 matches none of the navigation types, so there is neither an ad nor a
        // reload, just a warning.
        _ads.Viewer.ShowInterstitial(3);
        _ads.Frame();

        Assert.Equal(1, _ads.Loads);
        Assert.True(_ads.Host.Log.Contains("not an interstitial type", LogLevel.Warning));
    }
}
