namespace Bladewind.Platform;

/// <summary>The kind of device the game runs on, or pretends to with BLADEWIND_PLATFORM.</summary>
public enum RuntimePlatform
{
    Android,
    IPhone,
    MacOS,
    Linux,
    Windows,
    Other,
}
