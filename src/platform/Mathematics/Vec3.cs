using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Vector helpers in the engine's convention: +X right, +Y up, +Z forward (left-handed).</summary>
public static class Vec3
{
    /// <summary>Squared distance below which two vectors count as equal.</summary>
    public const float EqualityToleranceSquared = 1e-10f;

    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Back = new(0, 0, -1);
    public static readonly Vector3 Right = new(1, 0, 0);
    public static readonly Vector3 Left = new(-1, 0, 0);
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Down = new(0, -1, 0);

    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < EqualityToleranceSquared;

    /// <summary>Unit vector, or zero when the vector is too short to have a direction.</summary>
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        return distance <= maxDelta || distance < 1e-9f ? target : current + delta / distance * maxDelta;
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
            return 0f;
        float dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared();
        return sq < 1e-15f ? v : v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
