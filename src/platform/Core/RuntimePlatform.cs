namespace Bladewind.Platform;

public enum RuntimePlatform
{
    Android,
    IPhone,
    MacOS,
    Linux,
    Windows,
    Other,
}

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
