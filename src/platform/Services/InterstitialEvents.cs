/*
 * Passes the interstitial ad's notifications to subscribers, each event being fired by its
 * matching internal method. No order between events is checked here, so that is up to the raiser.
 * A handler that throws stops the handlers after it, and its exception reaches the raiser.
 */
namespace Bladewind.Platform;

/// <summary>The interstitial notifications. They arrive on the network's thread; handlers should only note them.</summary>
public sealed class InterstitialEvents
{
    public event Action? Ready;

    public event Action<string>? LoadFailed;

    public event Action? ShowSucceeded;

    public event Action<string>? ShowFailed;

    public event Action? Clicked;

    public event Action? Opened;

    public event Action? Closed;

    internal void RaiseReady() => Ready?.Invoke();

    internal void RaiseLoadFailed(string reason) => LoadFailed?.Invoke(reason);

    internal void RaiseShowSucceeded() => ShowSucceeded?.Invoke();

    internal void RaiseShowFailed(string reason) => ShowFailed?.Invoke(reason);

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseOpened() => Opened?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();
}
