namespace Bladewind.Platform;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    Off,
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear,
    /// <summary>Squared exponential by density.</summary>
    Exponential,
}
