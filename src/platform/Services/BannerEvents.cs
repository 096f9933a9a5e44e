/*
 * Offers the banner ad's notifications as events that code outside this assembly can subscribe to
 * but not fire, since the raising methods are internal. A raise runs the handlers one after
 * another on the calling thread, and does nothing when there are none.
 */
namespace Bladewind.Platform;

/// <summary>The banner notifications. They arrive on the network's thread; handlers should only note them.</summary>
public sealed class BannerEvents
{
    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public event Action? Clicked;

    public event Action? ScreenPresented;

    public event Action? ScreenDismissed;

    public event Action? LeftApplication;

    internal void RaiseLoaded() => Loaded?.Invoke();

    internal void RaiseLoadFailed(string reason) => LoadFailed?.Invoke(reason);

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseScreenPresented() => ScreenPresented?.Invoke();

    internal void RaiseScreenDismissed() => ScreenDismissed?.Invoke();

    internal void RaiseLeftApplication() => LeftApplication?.Invoke();
}
