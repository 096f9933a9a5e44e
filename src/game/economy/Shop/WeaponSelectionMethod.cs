namespace HALCYON.Bladewind;

/// <summary>How an offer of the shop is meant to be paid.</summary>
public enum WeaponSelectionMethod
{
    Diamonds = 0,
    WatchVideo = 1,
}
