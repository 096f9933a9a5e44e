using Bladewind.Platform;

namespace HALCYON.Ads;

/// <summary>
/// One rewarded video the game asked for: its number from the network, the reward type it was shown for and the scene
/// it belongs to. The network's thread only marks it closed or rewarded; the frame grants it, once.
/// </summary>
internal sealed class ShownVideo
{
    private volatile bool _closed;
    private volatile bool _rewarded;
    private bool _granted;

    public ShownVideo(int number, RewardedAds.Type type, Scene scene)
    {
        Number = number;
        Type = type;
        Scene = scene;
    }

    public int Number { get; }

    public RewardedAds.Type Type { get; }

    public Scene Scene { get; }

    public void MarkClosed() => _closed = true;

    public void MarkRewarded() => _rewarded = true;

    /// <summary>Closed and rewarded, in either order, and not granted yet: true once, and then never again.</summary>
    public bool TakeGrant()
    {
        if (_granted || !_closed || !_rewarded)
            return false;
        _granted = true;
        return true;
    }
}
