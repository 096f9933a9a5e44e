namespace Bladewind.Platform;

/// <summary>Shares one file with one text, as a phone's share sheet does.</summary>
public interface IShareSheet
{
    /// <summary>True when the text reached the desktop's clipboard (a desktop has no share sheet).</summary>
    bool Share(string filePath, string text);
}
