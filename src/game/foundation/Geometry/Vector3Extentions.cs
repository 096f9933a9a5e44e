using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

public static class Vector3Extentions
{
    /// <summary>Unit vector from source toward destination; zero when they are 0.00001 apart or less.</summary>
    public static Vector3 DirectionTo(this Vector3 source, Vector3 destination) => Vec3.NormalizedOrZero(destination - source);

    public static Vector3 DirectionTo(this Transform source, Transform destination) => source.Position.DirectionTo(destination.Position);

    /// <summary>The vector (x, y, z); the subject plays no part.</summary>
    public static Vector3 MakeVector3(this Vector3 vector, float x, float y, float z) => new(x, y, z);
}
