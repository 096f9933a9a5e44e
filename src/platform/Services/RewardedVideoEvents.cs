namespace Bladewind.Platform;

/// <summary>The rewarded-video notifications. They arrive on the network's thread; handlers should only note them.</summary>
public sealed class RewardedVideoEvents
{
    public event Action? Opened;

    /// <summary>The video with this number was closed.</summary>
    public event Action<int>? Closed;

    /// <summary>The video with this number earned its reward.</summary>
    public event Action<int>? Rewarded;

    public event Action<bool>? AvailabilityChanged;

    public event Action<string>? ShowFailed;

    internal void RaiseOpened() => Opened?.Invoke();

    internal void RaiseClosed(int video) => Closed?.Invoke(video);

    internal void RaiseRewarded(int video) => Rewarded?.Invoke(video);

    internal void RaiseAvailabilityChanged(bool available) => AvailabilityChanged?.Invoke(available);

    internal void RaiseShowFailed(string reason) => ShowFailed?.Invoke(reason);
}
