using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests;

/// <summary>The local ad network as level tests use it: notifications delivered at the frame tick, so runs repeat exactly.</summary>
internal static class LocalAds
{
    /// <summary>Installs a deterministic network in the current world; call before the game scene loads.</summary>
    public static AdNetworkSimulator Install(AdNetworkSettings? settings = null) =>
        DeterministicAds.Install(World.Current, settings ?? new AdNetworkSettings());

    public static AdNetworkSimulator Network => GameServices.Current.AdNetwork;

    /// <summary>Plays the rewarded video on show to its end and closes it, then runs until its notifications are in.</summary>
    public static void WatchVideo(HeadlessHost host)
    {
        AdNetworkSimulator network = Network;
        Assert.True(host.StepUntil(() => network.Screen is { Kind: AdScreenKind.RewardedVideo }, maxFrames: 5), "no video came up");
        Assert.True(host.StepUntil(() => network.Screen!.Earned, maxFrames: (int)(network.Settings.VideoSeconds * 60) + 10));
        CloseAndSettle(host, network.Overlay!.VideoClose);
    }

    /// <summary>Presses a close control of the network's screen and runs until the close has reached the game.</summary>
    public static void CloseAndSettle(HeadlessHost host, Button close)
    {
        AdNetworkSimulator network = Network;
        Assert.True(host.Press(close));
        Assert.Null(network.Screen);
        host.Advance(network.Settings.Latency + network.Settings.LatencyJitter + 0.05);
    }
}
