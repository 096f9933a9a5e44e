namespace Bladewind.Platform;

/// <summary>A recorded trail point that knows when it was recorded (scaled time).</summary>
internal interface ITimedPoint
{
    double Time { get; }
}
