using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A point on the baked surface and the walkable cell that holds it.</summary>
internal readonly record struct NavLocation(int Span, Vector3 Position)
{
    public bool IsValid => Span >= 0;

    public static readonly NavLocation None = new(-1, Vector3.Zero);
}
