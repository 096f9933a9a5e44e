using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Tests on a triangle's outline seen from above.</summary>
internal static class TriangleXZ
{
    /// <summary>True when the point lies inside or on the edge of the triangle's outline.</summary>
    public static bool Contains(Vector3 a, Vector3 b, Vector3 c, Vector2 p)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        const float eps = 1e-7f;
        bool hasNegative = d1 < -eps || d2 < -eps || d3 < -eps;
        bool hasPositive = d1 > eps || d2 > eps || d3 > eps;
        return !(hasNegative && hasPositive);
    }

    private static float Cross(Vector3 from, Vector3 to, Vector2 p) =>
        (to.X - from.X) * (p.Y - from.Z) - (to.Z - from.Z) * (p.X - from.X);
}
