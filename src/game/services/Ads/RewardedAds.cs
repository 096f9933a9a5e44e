using Bladewind.Platform;

namespace HALCYON.Ads;

/// <summary>
/// Shows rewarded videos and grants what each earned. The network's notifications only set flags; the frame resumes
/// the audio at a close and grants a video once it is both closed and rewarded. A reward that comes after its close
/// is still granted for its own video, in the frame after it arrives, and never for another.
/// </summary>
public sealed class RewardedAds : Behaviour
{
    public enum Type
    {
        WatchAndEarn = 0,
        ExtraRewards = 1,
        Revive = 2,
        ChangeWeapon = 3,
        HandAnimation = 4,
        ChangeWeaponOnPickup = 5,
    }

    // Enough for a late reward to find its video after a few more were shown.
    private const int RememberedVideos = 4;

    private readonly ShownVideo?[] _videos = new ShownVideo?[RememberedVideos];
    private int _nextSlot;
    private Type type;
    private bool isClosed;
    private bool isReward;

    /// <summary>What the rewards hand over; the scene's grants unless a test replaces them.</summary>
    public IRewardGrants Grants { get; set; } = new RewardGrants();

    protected override void Start()
    {
        RewardedVideoEvents events = AdManager.Network.RewardedVideo;
        events.Closed += OnVideoClosed;
        events.Rewarded += OnVideoRewarded;
    }

    protected override void OnDestroy()
    {
        RewardedVideoEvents events = AdManager.Network.RewardedVideo;
        events.Closed -= OnVideoClosed;
        events.Rewarded -= OnVideoRewarded;
    }

    public void ShowRewarded(Type type)
    {
        this.type = type;
        AdNetworkSimulator network = AdManager.Network;
        if (Application.InternetReachability == NetworkReachability.NotReachable || !network.IsRewardedVideoAvailable())
            return;
        AdAudio.Pause();
        int number = network.ShowRewardedVideo();
        if (number == 0)
        {
            // The video did not start, so no close will come to resume the audio.
            AdAudio.Resume();
            return;
        }
        _videos[_nextSlot] = new ShownVideo(number, this.type, World.Current.Scenes.Active);
        _nextSlot = (_nextSlot + 1) % RememberedVideos;
        FacebookAnalytics.instance?.LogRewardADCompleteEvent(this.type.ToString());
    }

    protected override void Update()
    {
        bool closed = Interlocked.Exchange(ref isClosed, false);
        bool rewarded = Interlocked.Exchange(ref isReward, false);
        if (closed)
            AdAudio.Resume();
        if (closed || rewarded)
            GrantEarnedVideos();
    }

    /// <summary>The reward step: resumes the audio and grants the reward of <paramref name="rewardType"/>.</summary>
    public void RewardAdClosed(Type rewardType)
    {
        AdAudio.Resume();
        Grants.Grant(rewardType);
    }

    private void GrantEarnedVideos()
    {
        foreach (ShownVideo? video in _videos)
        {
            if (video is null || !video.TakeGrant())
                continue;
            if (video.Scene.IsLoaded)
                RewardAdClosed(video.Type);
            else
                Log.Warning($"A {video.Type} reward came after its level was left; nothing is granted.");
        }
    }

    // On the network's thread: flags only.
    private void OnVideoClosed(int number)
    {
        Find(number)?.MarkClosed();
        Volatile.Write(ref isClosed, true);
    }

    private void OnVideoRewarded(int number)
    {
        Find(number)?.MarkRewarded();
        Volatile.Write(ref isReward, true);
    }

    private ShownVideo? Find(int number)
    {
        foreach (ShownVideo? video in _videos)
        {
            if (video?.Number == number)
                return video;
        }
        return null;
    }
}
