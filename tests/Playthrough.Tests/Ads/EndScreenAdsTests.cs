/*
 * Plays the defeat and victory screens of a loaded level and checks what their buttons, the local
 * ad network and the pause menu do to the game, the stored level and the sound. Each test loads
 * its own session, brings the level to its end, taps a button, then lets the clock run or closes
 * the ad before asserting. Game controller, sound pause and preferences are reached through
 * statics, and xUnit does not run tests of one collection side by side.
 */
using Bladewind.Platform;
using Bladewind.Tests.Level;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Ads;

[Collection(WorldCollection.Name)]
public sealed class EndScreenAdsTests
{
    /// <summary>
    /// Uses up the player's lives with three strikes, 3.1 s apart. The assertion makes a failed
    /// set-up show here instead of in the test that relies on it.
    /// </summary>
    private static void Defeat(LevelSession level)
    {
        level.Play();
        for (int i = 0; i < 3; i++)
        {
            level.Strike();
            level.Host.Advance(3.1);
        }
        Assert.True(level.Game.isGameOver);
    }

    [Fact]
    public void Revive_plays_a_video_and_the_player_is_revived_once_it_was_watched()
    {
        using LevelSession level = LevelSession.Load();
        Defeat(level);

        level.Tap(level.Scene.DefeatScreen.reviveButton);
        // The tap alone must not revive: the reward is due only when the video has been watched.
        Assert.True(level.Game.isGameOver);
        LocalAds.WatchVideo(level.Host);

        Assert.False(level.Game.isGameOver);
        Assert.False(level.Player.isDead);
        Assert.Equal(3, level.Game._lifeCount);
        Assert.Contains("AdType:Revive", level.Analytics.Events);
    }

    [Fact]
    public void A_revive_video_skipped_early_leaves_the_player_defeated()
    {
        using LevelSession level = LevelSession.Load();
        Defeat(level);

        level.Tap(level.Scene.DefeatScreen.reviveButton);
        level.Host.Advance(1.0);
        LocalAds.CloseAndSettle(level.Host, LocalAds.Network.Overlay!.VideoClose);

        Assert.True(level.Game.isGameOver);
        // Closing the video must bring the sound back even though no reward was given.
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void Next_within_15_s_goes_straight_to_the_next_level_and_after_15_s_shows_an_interstitial_first()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Game.Victory();
        level.Host.Advance(2.1);

        level.Tap(level.Game.homeButton);
        level.Host.Advance(LevelManager.TransitionTime + 0.1);
        Assert.Equal(1, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0));
        // The session still holds the first level's controller, so a different instance shows that
        // a new level was loaded. The second half must therefore use the controller read from
        // Instance.
        Assert.NotSame(level.Game, GameController.Instance);
        Assert.Equal(0, LocalAds.Network.InterstitialsShown);

        GameController next = GameController.Instance;
        // After the last level the game goes on from level 1.
        int levelAfterNext = 2 < LevelController.Instance.levels.Length ? 2 : 1;
        next.StartGame();
        level.Host.Advance(15.5);
        next.Victory();
        level.Host.Advance(2.1);
        // The second level's win asks for a review first.
        Assert.True(level.Host.Press(EngineObject.FindObjectOfType<ReviewPrompt>()!.NotNowButton));
        level.Tap(next.homeButton);
        Assert.Equal(AdScreenKind.Interstitial, LocalAds.Network.Screen?.Kind);
        // While the interstitial is up the stored level has not moved on; it changes only after
        // the ad is closed and the transition has run.
        Assert.Equal(1, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0));
        level.Host.Advance(2.1);
        LocalAds.CloseAndSettle(level.Host, LocalAds.Network.Overlay!.InterstitialClose);
        level.Host.Advance(LevelManager.TransitionTime + 0.1);

        Assert.Equal(levelAfterNext, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0));
        Assert.NotSame(next, GameController.Instance);
    }

    /// <summary>
    /// Video and pause menu each hold the sound. Both closing orders are run, as a single shared
    /// on/off flag would let whichever closes first switch the sound back on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sound_comes_back_only_once_both_the_pause_menu_and_the_video_are_gone(bool videoClosesFirst)
    {
        using LevelSession level = LevelSession.Load();
        Defeat(level);
        level.Tap(level.Scene.DefeatScreen.reviveButton);
        level.Scene.PauseMenu.Pause();
        level.Host.Step();

        if (videoClosesFirst)
            LocalAds.WatchVideo(level.Host);
        else
            level.Scene.PauseMenu.Resume();
        Assert.True(AudioListener.Pause);
        // Ten more frames catch a sound that returns late, after the first of the two is gone.
        level.Host.Step(10);
        Assert.True(AudioListener.Pause);

        if (videoClosesFirst)
            level.Scene.PauseMenu.Resume();
        else
            LocalAds.WatchVideo(level.Host);
        Assert.False(AudioListener.Pause);
        Assert.False(level.Game.isGameOver);
    }

    [Fact]
    public void Home_on_the_defeat_screen_plays_the_same_level_again()
    {
        using LevelSession level = LevelSession.Load();
        Defeat(level);

        // The button appears some time after the defeat, so the test waits for it, up to 240
        // frames, before tapping.
        Assert.True(level.Host.StepUntil(() => level.Scene.DefeatScreen.homeButton.SceneObject.ActiveInHierarchy, maxFrames: 240));
        level.Tap(level.Scene.DefeatScreen.homeButton);
        level.Host.Advance(LevelManager.TransitionTime + 0.1);

        Assert.Equal(0, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0));
        // The stored level is still 0, so only the new controller instance proves that the level
        // was started again.
        Assert.NotSame(level.Game, GameController.Instance);
    }

    [Fact]
    public void The_banner_shows_below_the_interface_and_nothing_of_the_interface_sits_under_it()
    {
        using LevelSession level = LevelSession.Load();
        level.Host.Advance(1.0);

        SceneObject banner = LocalAds.Network.Overlay!.Banner;
        Assert.True(banner.ActiveInHierarchy);
        ScreenRect strip = banner.GetComponent<RectTransform>()!.ScreenRect;
        ScreenRect hud = level.Scene.Hud.GetComponent<RectTransform>()!.ScreenRect;
        // Screen y grows downwards: the strip must end at the bottom edge, 960, and the HUD must
        // end where the strip begins, with half a pixel allowed for rounding.
        Assert.Equal(960f, strip.Bottom, 1f);
        Assert.True(hud.Bottom <= strip.Y + 0.5f, $"the HUD reaches {hud.Bottom}, the banner starts at {strip.Y}");
    }
}
