using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// How far apart two placed shapes are: never more than the true distance, and 0 or less when they overlap,
/// so a shape may move by the gap without passing through the other.
/// </summary>
internal static class ShapeGap
{
    public static float Between(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
            return BoxBoxContacts.Separation(a, b);
        if (a.Kind == ShapeKind.Box)
            return RoundToBox(b, a);
        if (b.Kind == ShapeKind.Box)
            return RoundToBox(a, b);
        SegmentMath.ClosestBetweenSegments(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out Vector3 ca, out Vector3 cb);
        return Vector3.Distance(ca, cb) - a.Radius - b.Radius;
    }

    private static float RoundToBox(in WorldShape round, in WorldShape box)
    {
        Vector3 a = box.ToLocal(round.SegmentA), b = box.ToLocal(round.SegmentB);
        if (SegmentMath.SegmentCrossesBox(a, b, box.HalfExtents))
            return -round.Radius;
        SegmentMath.ClosestSegmentBox(a, b, box.HalfExtents, out Vector3 onSegment, out Vector3 inBox);
        return Vector3.Distance(onSegment, inBox) - round.Radius;
    }
}
