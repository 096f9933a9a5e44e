namespace Bladewind.Platform;

/// <summary>Whether an image shows its whole picture or a filled part of it.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only a part of the picture, set by the fill amount along the fill method.</summary>
    Filled,
}
