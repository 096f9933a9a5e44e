namespace Bladewind.Platform;

/// <summary>What reading a file found.</summary>
public enum RegularFileReadStatus
{
    Missing,
    Read,
    /// <summary>A pipe, a device or a folder: opening or reading it could block or never end.</summary>
    NotRegular,
    TooLarge,
    Unreadable,
}
