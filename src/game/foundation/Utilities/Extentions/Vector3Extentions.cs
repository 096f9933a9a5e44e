using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Utilities.Extentions;

public static class Vector3Extentions
{
    /// <summary>
    /// The offset along an axis direction from the matching face of <paramref name="bound"/> to
    /// <paramref name="hitPoint"/>; zero for a direction that is not one of the six axes.
    /// </summary>
    public static Vector3 FindOffset(this Vector3 direction, Vector3 hitPoint, Bounds bound)
    {
        if (Vec3.Approximately(direction, Vec3.Right))
            return new Vector3(hitPoint.X - bound.Max.X, 0, 0);
        if (Vec3.Approximately(direction, Vec3.Left))
            return new Vector3(hitPoint.X - bound.Min.X, 0, 0);
        if (Vec3.Approximately(direction, Vec3.Up))
            return new Vector3(0, hitPoint.Y - bound.Max.Y, 0);
        if (Vec3.Approximately(direction, Vec3.Down))
            return new Vector3(0, hitPoint.Y - bound.Min.Y, 0);
        if (Vec3.Approximately(direction, Vec3.Forward))
            return new Vector3(0, 0, hitPoint.Z - bound.Max.Z);
        if (Vec3.Approximately(direction, Vec3.Back))
            return new Vector3(0, 0, hitPoint.Z - bound.Min.Z);
        return Vector3.Zero;
    }
}
