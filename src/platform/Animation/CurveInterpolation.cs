namespace Bladewind.Platform;

/// <summary>How a clip moves between two keys.</summary>
public enum CurveInterpolation
{
    Linear,

    /// <summary>Holds each key until the next one.</summary>
    Step,

    /// <summary>Eases in and out of every key.</summary>
    Smooth,
}
