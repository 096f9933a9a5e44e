namespace Bladewind.Platform;

/// <summary>How a filled image shows its fill amount: along an axis, or swept round its centre.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep about the centre, clockwise from the top: a charge ring.</summary>
    Radial360,
}
