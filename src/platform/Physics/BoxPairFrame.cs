using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Box b seen along box a's axes: the cosines between their axes and b's centre in a's frame. From these the
/// gaps along the 15 separating-axis candidates come three at a time as vector sums, instead of projecting
/// both boxes onto every axis afresh.
/// </summary>
internal readonly struct BoxPairFrame
{
    /// <summary>Edge axes shorter than this (the edges nearly parallel) are no axes.</summary>
    public const float LeastEdgeAxis = 1e-4f;

    /// <summary>Row i holds the cosines between a's axis i and b's axes.</summary>
    private readonly Vector3 _row0, _row1, _row2;
    private readonly Vector3 _abs0, _abs1, _abs2;
    private readonly Vector3 _offset, _halfA, _halfB;

    public BoxPairFrame(in WorldShape a, in WorldShape b)
    {
        Vector3 d = b.Center - a.Center;
        _offset = new Vector3(Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ));
        _row0 = new Vector3(Vector3.Dot(a.AxisX, b.AxisX), Vector3.Dot(a.AxisX, b.AxisY), Vector3.Dot(a.AxisX, b.AxisZ));
        _row1 = new Vector3(Vector3.Dot(a.AxisY, b.AxisX), Vector3.Dot(a.AxisY, b.AxisY), Vector3.Dot(a.AxisY, b.AxisZ));
        _row2 = new Vector3(Vector3.Dot(a.AxisZ, b.AxisX), Vector3.Dot(a.AxisZ, b.AxisY), Vector3.Dot(a.AxisZ, b.AxisZ));
        _abs0 = Vector3.Abs(_row0);
        _abs1 = Vector3.Abs(_row1);
        _abs2 = Vector3.Abs(_row2);
        _halfA = a.HalfExtents;
        _halfB = b.HalfExtents;
    }

    /// <summary>Gaps along a's face normals; <paramref name="distance"/> is b's centre along each, its sign the side b is on.</summary>
    public Vector3 FacesOfA(out Vector3 distance)
    {
        distance = _offset;
        var reachB = new Vector3(Vector3.Dot(_halfB, _abs0), Vector3.Dot(_halfB, _abs1), Vector3.Dot(_halfB, _abs2));
        return Vector3.Abs(distance) - _halfA - reachB;
    }

    /// <summary>Gaps along b's face normals; <paramref name="distance"/> is b's centre along each, seen from a's.</summary>
    public Vector3 FacesOfB(out Vector3 distance)
    {
        distance = _row0 * _offset.X + _row1 * _offset.Y + _row2 * _offset.Z;
        Vector3 reachA = _abs0 * _halfA.X + _abs1 * _halfA.Y + _abs2 * _halfA.Z;
        return Vector3.Abs(distance) - reachA - _halfB;
    }

    /// <summary>
    /// Gaps along the cross products of a's axis <paramref name="i"/> with each of b's axes; a lane whose
    /// <paramref name="length"/> is under <see cref="LeastEdgeAxis"/> has edges too close to parallel to be an axis.
    /// </summary>
    public Vector3 EdgesOfA(int i, out Vector3 length)
    {
        // Rows i+1 and i+2, and the matching parts of the offset and a's extents.
        (Vector3 row1, Vector3 row2, Vector3 abs1, Vector3 abs2, Vector3 absI, float t1, float t2, float h1, float h2) = i switch
        {
            0 => (_row1, _row2, _abs1, _abs2, _abs0, _offset.Y, _offset.Z, _halfA.Y, _halfA.Z),
            1 => (_row2, _row0, _abs2, _abs0, _abs1, _offset.Z, _offset.X, _halfA.Z, _halfA.X),
            _ => (_row0, _row1, _abs0, _abs1, _abs2, _offset.X, _offset.Y, _halfA.X, _halfA.Y),
        };
        length = Vector3.SquareRoot(row1 * row1 + row2 * row2);
        Vector3 distance = row1 * t2 - row2 * t1;
        Vector3 reachA = abs2 * h1 + abs1 * h2;
        // b's extents and cosines turned by one and by two axes: lane j reads b's axes j+1 and j+2.
        Vector3 reachB = Turn1(_halfB) * Turn2(absI) + Turn2(_halfB) * Turn1(absI);
        return (Vector3.Abs(distance) - reachA - reachB) / Vector3.Max(length, new Vector3(LeastEdgeAxis));
    }

    private static Vector3 Turn1(Vector3 v) => new(v.Y, v.Z, v.X);

    private static Vector3 Turn2(Vector3 v) => new(v.Z, v.X, v.Y);
}
