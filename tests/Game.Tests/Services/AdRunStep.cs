namespace Bladewind.Tests.Services;

/// <summary>What the player or the device does next in a simulated run, and how many frames pass after it.</summary>
internal enum AdRunAction
{
    Wait,
    PressRewarded,
    PressInterstitial,
    CloseScreen,
    ToggleOffline,
    ReloadScene,
    HoldNotifications,
}

internal readonly record struct AdRunStep(AdRunAction Action, int Type, bool Twice, int Frames);
