using System.Numerics;

namespace Bladewind.Platform;

/// <summary>One recorded sweep position of a blade: its base and tip in world space, and when (scaled time).</summary>
public readonly record struct WeaponTrailSegment(Vector3 Base, Vector3 Tip, double Time) : ITimedPoint;
