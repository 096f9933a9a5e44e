/*
 * Checks that a rewarded video grants its own reward once if it was watched, and nothing if it was
 * skipped, failed or left behind by a level change. Show and WatchAndClose play the player's part,
 * while the scene delivers the network's notifications between frames and a recorder takes the
 * grants. The tests also follow the audio, which pauses while a video is up and afterwards returns
 * to the stored sound choice.
 */
using Bladewind.Platform;
using HALCYON.Ads;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class RewardedAdsTests : IDisposable
{
    private readonly AdsScene _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// The first 0.3 s give the network time to load a video. The check stops a test at once if
    /// none came up, since its later checks would then mean nothing.
    /// </summary>
    private void Show(RewardedAds.Type type)
    {
        _ads.Run(0.3);
        _ads.Viewer.ShowRewarded((int)type);
        Assert.NotNull(_ads.Network.Screen);
    }

    /// <summary>
    /// After 5.05 s the reward must be earned. No time runs after the close, so the caller decides
    /// how much of the aftermath to watch.
    /// </summary>
    private void WatchAndClose()
    {
        _ads.Run(5.05);
        Assert.True(_ads.Network.Screen!.Earned);
        _ads.Network.CloseScreen();
    }

    [Fact]
    public void A_watched_video_is_granted_at_its_close_for_its_type_with_the_audio_paused_until_then()
    {
        Show(RewardedAds.Type.ExtraRewards);
        Assert.True(AudioListener.Pause);
        WatchAndClose();
        // The close is notified with a delay: after 0.2 s nothing has happened yet, and by 0.4 s
        // the reward is granted and the audio is back.
        _ads.Run(0.2);
        Assert.Empty(_ads.Grants.Granted);
        Assert.True(AudioListener.Pause);

        _ads.Run(0.2);

        Assert.Equal([RewardedAds.Type.ExtraRewards], _ads.Grants.Types);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_resumes_the_audio()
    {
        Show(RewardedAds.Type.Revive);
        // One second is well short of the video's end. The 2 s after the close leave time for a
        // wrong grant to turn up.
        _ads.Run(1.0);
        _ads.Network.CloseScreen();
        _ads.Run(2.0);

        Assert.Empty(_ads.Grants.Granted);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void A_late_reward_is_granted_once_for_its_own_video_in_the_frame_after_it_arrives()
    {
        // The reward now comes 3 s after the close, so 1 s after it there is still no grant.
        _ads.Network.Settings.RewardAfterClose = true;
        _ads.Network.Settings.LateRewardDelay = 3;
        Show(RewardedAds.Type.ExtraRewards);
        WatchAndClose();
        _ads.Run(1.0);
        Assert.Empty(_ads.Grants.Granted);

        // A second video, skipped, is up when the first one's reward comes in.
        _ads.Viewer.ShowRewarded((int)RewardedAds.Type.Revive);
        Assert.NotNull(_ads.Network.Screen);
        int arrival = -1;
        // Notes the frame count at the moment the reward is delivered, which happens between two
        // frames.
        _ads.Network.RewardedVideo.Rewarded += _ => arrival = Time.FrameCount;
        Assert.True(_ads.Host.StepUntil(() =>
        {
            _ads.Dispatcher.DeliverDue();
            return arrival >= 0;
        }, maxFrames: 300));
        // This frame lets the game act on the reward while the second video is still on screen.
        _ads.Frame();
        _ads.Network.CloseScreen();
        _ads.Run(2.0);

        (RewardedAds.Type type, int frame) = Assert.Single(_ads.Grants.Granted);
        // The reward goes to the video that earned it, not to the Revive video showing when it
        // arrived.
        Assert.Equal(RewardedAds.Type.ExtraRewards, type);
        Assert.Equal(arrival, frame);
    }

    [Fact]
    public void A_press_while_a_video_plays_shows_no_second_one()
    {
        Show(RewardedAds.Type.ExtraRewards);
        // The press must neither open a second video nor change the reward of the one playing.
        _ads.Viewer.ShowRewarded((int)RewardedAds.Type.Revive);
        WatchAndClose();
        _ads.Run(1.0);

        Assert.Equal(1, _ads.Network.VideosShown);
        Assert.Equal([RewardedAds.Type.ExtraRewards], _ads.Grants.Types);
    }

    [Fact]
    public void A_reward_that_comes_after_its_level_was_left_grants_nothing_and_the_audio_comes_back()
    {
        Show(RewardedAds.Type.Revive);
        // The reload is requested while the video is up, so by the time the reward arrives the
        // level that asked for it is gone. Reviving the player in the new level would be wrong, so
        // the reward is dropped with a warning.
        _ads.Host.World.Scenes.ReloadActiveAsync();
        WatchAndClose();
        _ads.Run(1.0);

        Assert.Equal(2, _ads.Loads);
        Assert.Empty(_ads.Grants.Granted);
        Assert.True(_ads.Host.Log.Contains("came after its level was left", LogLevel.Warning));
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void A_video_that_fails_to_start_gives_the_audio_back_at_once()
    {
        _ads.Network.Settings.ShowFailureRate = 1;
        _ads.Run(0.3);
        // No frame runs after the press, so the audio must be back by the time the call returns.
        _ads.Viewer.ShowRewarded((int)RewardedAds.Type.Revive);

        Assert.Null(_ads.Network.Screen);
        Assert.False(AudioListener.Pause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_a_video_gives_back_the_stored_sound_choice(bool muted)
    {
        // A stored true means muted. The video pauses the audio in both cases, so the state before
        // it can be recovered from the stored choice.
        PreferenceStore.SetBool(PreferenceKey.SOUND, muted);
        AudioListener.Pause = muted;
        Show(RewardedAds.Type.WatchAndEarn);
        WatchAndClose();
        _ads.Run(1.0);

        Assert.Equal(muted, AudioListener.Pause);
    }

    [Fact]
    public void The_report_of_a_video_names_its_type_even_when_it_is_closed_at_once()
    {
        Show(RewardedAds.Type.ChangeWeaponOnPickup);
        _ads.Network.CloseScreen();

        // No frame has run since the close, so the report is already written when the video is
        // shown and does not depend on watching it.
        Assert.True(_ads.Host.Log.Contains("Adtype--> ChangeWeaponOnPickup"));
    }

    [Fact]
    public void Offline_or_without_a_video_nothing_is_shown_and_the_audio_stays_on()
    {
        _ads.Network.Settings.Offline = true;
        _ads.Run(0.3);
        _ads.Viewer.ShowRewarded((int)RewardedAds.Type.Revive);

        Assert.Null(_ads.Network.Screen);
        Assert.False(AudioListener.Pause);
        // A press that shows no video must not be reported as one.
        Assert.False(_ads.Host.Log.Contains("Adtype-->"));
    }

    /// <summary>
    /// The values just outside the six reward types, which run from 0 to 5.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_button_with_an_unknown_reward_type_shows_nothing_and_says_so(int type)
    {
        _ads.Run(0.3);
        _ads.Viewer.ShowRewarded(type);

        Assert.Null(_ads.Network.Screen);
        Assert.True(_ads.Host.Log.Contains("not a reward type", LogLevel.Warning));
    }
}
