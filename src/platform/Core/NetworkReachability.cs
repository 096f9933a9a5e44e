namespace Bladewind.Platform;

/// <summary>How the device reaches the network, as the services see it.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
