using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Packing of position and scale vectors into the quaternion slots that poses are kept in.</summary>
internal static class PoseMath
{
    public static Quaternion Pack(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    public static Vector3 Unpack(Quaternion q) => new(q.X, q.Y, q.Z);

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, 0f);

    public static Quaternion Blend(TransformProperty property, Quaternion a, Quaternion b, float t) =>
        property == TransformProperty.LocalRotation ? Quat.Nlerp(a, b, t) : Lerp(a, b, t);
}
