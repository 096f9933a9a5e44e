/*
 * Keeps four vectors as one register per component (all X, all Y, all Z), so a single arithmetic
 * instruction serves four contacts. Gather turns four ordinary vectors into this layout and Lane
 * reads one back; the operators, Dot and Cross between them work lane by lane and never mix lanes.
 * Results are new values, so operands stay unchanged.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Bladewind.Platform;

/// <summary>Four 3D vectors side by side, one per lane: the solver's way of working on four contacts at once.</summary>
internal struct Lanes3
{
    public Vector128<float> X, Y, Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Lanes3(Vector128<float> x, Vector128<float> y, Vector128<float> z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>
    /// Argument order sets the lane: a goes to lane 0 and d to lane 3, the same numbers Lane takes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 Gather(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        new(Vector128.Create(a.X, b.X, c.X, d.X), Vector128.Create(a.Y, b.Y, c.Y, d.Y), Vector128.Create(a.Z, b.Z, c.Z, d.Z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 Lane(int lane) => new(X.GetElement(lane), Y.GetElement(lane), Z.GetElement(lane));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 operator +(Lanes3 a, Lanes3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 operator -(Lanes3 a, Lanes3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 operator -(Lanes3 a) => new(-a.X, -a.Y, -a.Z);

    /// <summary>
    /// Multiplies component by component, as for a per-axis inverse mass; Dot gives the scalar
    /// product.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 operator *(Lanes3 a, Lanes3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>
    /// Each lane has its own factor: s = (1, 2, 0, 0) keeps lane 0, doubles lane 1 and zeroes the
    /// rest.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 operator *(Lanes3 a, Vector128<float> s) => new(a.X * s, a.Y * s, a.Z * s);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector128<float> Dot(Lanes3 a, Lanes3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes3 Cross(Lanes3 a, Lanes3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
}
