using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The angular half of the sight test: a target exactly on the cone's edge is not seen.</summary>
public static class SightCone
{
    public static bool Contains(Vector3 forward, Vector3 direction, float viewAngle) => AngleBetween(forward, direction) < viewAngle * 0.5;

    /// <summary>Unsigned angle in degrees, 0 for a zero vector, worked in doubles so edge cases stay exact.</summary>
    public static double AngleBetween(Vector3 a, Vector3 b)
    {
        double lengths = Math.Sqrt(((double)a.X * a.X + (double)a.Y * a.Y + (double)a.Z * a.Z) * ((double)b.X * b.X + (double)b.Y * b.Y + (double)b.Z * b.Z));
        if (lengths < 1e-15)
            return 0.0;
        double dot = (double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z;
        return Math.Acos(Math.Clamp(dot / lengths, -1.0, 1.0)) * (180.0 / Math.PI);
    }
}
