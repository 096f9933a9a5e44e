/*
 * Turns the events of an ad network into a list of short texts that tests can compare in one
 * assertion. The constructor subscribes to the video, interstitial and banner events, and each
 * handler passes its text to Add, which stores it with the current thread's id. Heard, Threads and
 * Of then read from that one queue. A log has to be made before the events of interest are raised,
 * since earlier ones are not replayed.
 */
using System.Collections.Concurrent;
using Bladewind.Platform;

namespace Bladewind.Tests.Services;

/// <summary>Every notification of a network, as short texts in the order they arrived, with the thread they came on.</summary>
internal sealed class AdNotificationLog
{
    /// <summary>
    /// A concurrent queue keeps arrival order and lets handlers add from a worker thread while a
    /// test reads.
    /// </summary>
    private readonly ConcurrentQueue<(string Text, int Thread)> _heard = new();

    public AdNotificationLog(AdNetworkSimulator network)
    {
        RewardedVideoEvents video = network.RewardedVideo;
        video.Opened += () => Add("video opened");
        video.Closed += n => Add($"video closed {n}");
        video.Rewarded += n => Add($"video rewarded {n}");
        video.AvailabilityChanged += a => Add($"video available {a}");
        // The failure's argument is dropped, so the text stays the same whatever the cause.
        video.ShowFailed += _ => Add("video show failed");
        InterstitialEvents interstitial = network.Interstitial;
        interstitial.Ready += () => Add("interstitial ready");
        interstitial.LoadFailed += _ => Add("interstitial load failed");
        interstitial.ShowSucceeded += () => Add("interstitial shown");
        interstitial.ShowFailed += _ => Add("interstitial show failed");
        interstitial.Clicked += () => Add("interstitial clicked");
        interstitial.Opened += () => Add("interstitial opened");
        interstitial.Closed += () => Add("interstitial closed");
        BannerEvents banner = network.Banner;
        banner.Loaded += () => Add("banner loaded");
        banner.LoadFailed += _ => Add("banner load failed");
        banner.Clicked += () => Add("banner clicked");
        banner.ScreenPresented += () => Add("banner presented");
        banner.ScreenDismissed += () => Add("banner dismissed");
        banner.LeftApplication += () => Add("banner left");
    }

    public string[] Heard => _heard.Select(h => h.Text).ToArray();

    public int[] Threads => _heard.Select(h => h.Thread).Distinct().ToArray();

    /// <summary>What was heard that starts with <paramref name="prefix"/>, in order.</summary>
    public string[] Of(string prefix) => Heard.Where(h => h.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Add runs inside the event handler, so the id is that of the thread raising the event.
    /// </summary>
    private void Add(string text) => _heard.Enqueue((text, Environment.CurrentManagedThreadId));
}
