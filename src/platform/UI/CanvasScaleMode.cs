namespace Bladewind.Platform;

/// <summary>How a canvas maps its units to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one screen pixel.</summary>
    ConstantPixelSize,

    /// <summary>Canvas units follow the reference resolution, scaled to the screen.</summary>
    ScaleWithScreenSize,
}
