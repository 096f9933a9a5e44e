using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The local ad network with its notifications delivered at the frame tick instead of from a worker thread, so that a run repeats exactly.</summary>
public static class DeterministicAds
{
    /// <summary>Installs such a network in the world; call before the game scene loads.</summary>
    public static AdNetworkSimulator Install(World world, AdNetworkSettings? settings = null)
    {
        var network = new AdNetworkSimulator(settings ?? new AdNetworkSettings { Seed = world.Options.Seed }, new ManualAdDispatcher { DeliversOnAdvance = true });
        GameServices.Of(world).AdNetwork = network;
        return network;
    }
}
