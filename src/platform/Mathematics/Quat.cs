/*
 * Builds, reads back and blends rotations held as System.Numerics quaternions. Euler and ToEuler
 * share one axis order and must change together, or angles stop surviving the round trip. The
 * blending and angle methods treat q and -q as the same rotation, so compare results with Angle
 * rather than by component. Angles cross the public methods in degrees and are converted to
 * radians only inside.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Rotation helpers. Euler angles are degrees applied roll (z), then pitch (x), then yaw (y);
/// a positive yaw turns +Z toward +X.
/// </summary>
public static class Quat
{
    public static Quaternion Euler(float x, float y, float z)
    {
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathUtil.Deg2Rad);
        Quaternion pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathUtil.Deg2Rad);
        Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathUtil.Deg2Rad);
        // The rightmost factor acts first, so roll is applied before pitch and yaw; reordering the
        // product changes the rotation.
        return yaw * pitch * roll;
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // The mNN values are rotation matrix entries, row then column, for column vectors. This
        // one is the Y of the turned forward axis, equal to -sin(pitch), so a positive pitch tips
        // forward downwards.
        float m12 = 2f * (q.Y * q.Z - q.W * q.X);
        // Rounding can push the sine just past 1, where Asin would return NaN.
        float sinPitch = Math.Clamp(-m12, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            float m02 = 2f * (q.X * q.Z + q.W * q.Y);
            float m22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
            float m10 = 2f * (q.X * q.Y + q.W * q.Z);
            float m11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
            // Both arguments carry the same cos(pitch) factor, which cancels. Since Asin keeps
            // pitch within 90 degrees of level, other angles can come back for the same rotation:
            // (100, 0, 0) reads as (80, 180, 180).
            yaw = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: fold the roll into the yaw.
            float m20 = 2f * (q.X * q.Z - q.W * q.Y);
            float m00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            // Near vertical, cos(pitch) is almost 0 and yaw and roll turn about the same axis, so
            // only their combination can be recovered: (90, 30, 10) reads as (90, 20, 0).
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }
        return new Vector3(
            MathUtil.WrapDegrees(pitch * MathUtil.Rad2Deg),
            MathUtil.WrapDegrees(yaw * MathUtil.Rad2Deg),
            MathUtil.WrapDegrees(roll * MathUtil.Rad2Deg));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        Vector3 z = Vector3.Normalize(forward);
        Vector3 x = Vector3.Cross(up, z);
        // A zero up vector lands here as well as a parallel one.
        if (x.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: pick any perpendicular right.
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        }
        x = Vector3.Normalize(x);
        Vector3 y = Vector3.Cross(z, x);
        // System.Numerics multiplies row vectors, so the rows hold the turned X, Y and Z axes;
        // placing them in columns would give the inverse rotation.
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Nlerp(a, b, t);

    /// <summary>Normalised linear interpolation along the shorter arc, t clamped to 0..1.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        t = MathUtil.Clamp01(t);
        // Negating b keeps its rotation but puts it on the near side, so the blend takes the
        // shorter arc.
        if (Quaternion.Dot(a, b) < 0f)
            b = -b;
        return Quaternion.Normalize(new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, MathUtil.Clamp01(t));

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Turns by a fraction of the gap: 30 degrees allowed out of 90 gives t = 1/3. Angle
        // reports 0 for gaps under about 0.16 degrees, so those finish at the target whatever
        // maxDegrees is, and the division never sees 0.
        return angle < 1e-4f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value makes q and -q read as 0 degrees apart; the cap keeps rounding from
        // giving Acos a value above 1.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = Vector3.Normalize(from), b = Vector3.Normalize(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        // For opposite vectors the cross product and 1 + dot both vanish, so a half turn about any
        // perpendicular axis is used. X cannot supply one when a lies along it, hence the switch
        // to Y.
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        // The cross product's length is sin(angle) and w is 1 + cos(angle), which normalise to the
        // sine and cosine of the half angle. At 90 degrees both are 1 and become 0.707.
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
