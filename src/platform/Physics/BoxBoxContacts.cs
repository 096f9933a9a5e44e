using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bladewind.Platform;

/// <summary>
/// Box against box: the separating-axis test over the 15 candidate axes, then the incident face clipped
/// against the reference face for a face contact (up to four points, so boxes rest flat), or the closest
/// points of two edges.
/// </summary>
internal static class BoxBoxContacts
{
    [InlineArray(8)]
    private struct PolygonBuffer
    {
        private Vector3 _first;
    }

    public static void Generate(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        Vector3 d = b.Center - a.Center;
        float bestFace = float.NegativeInfinity, bestEdge = float.NegativeInfinity;
        int faceAxis = -1, edgeA = -1, edgeB = -1;
        Vector3 faceNormal = default, edgeNormal = default;

        for (int i = 0; i < 6; i++)
        {
            Vector3 axis = i < 3 ? a.Axis(i) : b.Axis(i - 3);
            float separation = Separation(a, b, d, axis, out Vector3 n);
            if (separation > margin)
                return;
            if (separation > bestFace)
            {
                bestFace = separation;
                faceAxis = i;
                faceNormal = n;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                if (length < 1e-4f)
                    continue;
                float separation = Separation(a, b, d, axis / length, out Vector3 n);
                if (separation > margin)
                    return;
                if (separation > bestEdge)
                {
                    bestEdge = separation;
                    edgeA = i;
                    edgeB = j;
                    edgeNormal = n;
                }
            }
        }
        // Prefer faces unless an edge pair is clearly shallower: face contacts are what keep boxes resting flat.
        if (edgeA >= 0 && bestEdge > bestFace + 0.02f)
            EdgeContact(a, b, edgeA, edgeB, edgeNormal, bestEdge, ref m);
        else if (faceAxis < 3)
            FaceContact(a, b, faceAxis, faceNormal, margin, flip: false, ref m);
        else
            FaceContact(b, a, faceAxis - 3, -faceNormal, margin, flip: true, ref m);
    }

    /// <summary>The widest gap along the 15 axes: a lower bound of the distance, positive exactly when the boxes are apart.</summary>
    public static float Separation(in WorldShape a, in WorldShape b)
    {
        Vector3 d = b.Center - a.Center;
        float widest = float.NegativeInfinity;
        for (int i = 0; i < 6; i++)
            widest = MathF.Max(widest, Separation(a, b, d, i < 3 ? a.Axis(i) : b.Axis(i - 3), out _));
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float length = axis.Length();
                if (length >= 1e-4f)
                    widest = MathF.Max(widest, Separation(a, b, d, axis / length, out _));
            }
        }
        return widest;
    }

    /// <summary>Gap between the boxes along an axis; <paramref name="normal"/> is the axis pointing from a to b.</summary>
    private static float Separation(in WorldShape a, in WorldShape b, Vector3 d, Vector3 axis, out Vector3 normal)
    {
        float distance = Vector3.Dot(d, axis);
        normal = distance >= 0f ? axis : -axis;
        return MathF.Abs(distance) - Reach(a, axis) - Reach(b, axis);
    }

    private static float Reach(in WorldShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;

    /// <summary>
    /// Clips the face of <paramref name="incident"/> that looks most against <paramref name="normal"/> to the
    /// face of <paramref name="reference"/> on <paramref name="axis"/>. The normal points from reference to incident.
    /// </summary>
    private static void FaceContact(in WorldShape reference, in WorldShape incident, int axis, Vector3 normal, float margin, bool flip, ref ContactManifold m)
    {
        float referenceExtent = reference.HalfExtents[axis];
        Vector3 faceCenter = reference.Center + normal * referenceExtent;
        int side1 = (axis + 1) % 3, side2 = (axis + 2) % 3;
        Vector3 u = reference.Axis(side1), v = reference.Axis(side2);
        float extentU = reference.HalfExtents[side1], extentV = reference.HalfExtents[side2];

        var polygon = new PolygonBuffer();
        int count = IncidentFace(incident, normal, ref polygon);
        var scratch = new PolygonBuffer();
        count = Clip(ref polygon, count, ref scratch, u, Vector3.Dot(u, faceCenter) + extentU);
        count = Clip(ref polygon, count, ref scratch, -u, -Vector3.Dot(u, faceCenter) + extentU);
        count = Clip(ref polygon, count, ref scratch, v, Vector3.Dot(v, faceCenter) + extentV);
        count = Clip(ref polygon, count, ref scratch, -v, -Vector3.Dot(v, faceCenter) + extentV);

        Vector3 contactNormal = flip ? -normal : normal;
        for (int i = 0; i < count; i++)
        {
            float separation = Vector3.Dot(polygon[i] - faceCenter, normal);
            if (separation > margin)
                continue;
            // Halfway between the incident point and its image on the reference face.
            Vector3 point = polygon[i] - normal * (separation * 0.5f);
            m.Add(point, contactNormal, separation);
        }
    }

    private static int IncidentFace(in WorldShape box, Vector3 normal, ref PolygonBuffer polygon)
    {
        int axis = 0;
        float mostAgainst = float.PositiveInfinity;
        float sign = 1f;
        for (int i = 0; i < 3; i++)
        {
            float dot = Vector3.Dot(box.Axis(i), normal);
            if (dot < mostAgainst)
            {
                mostAgainst = dot;
                axis = i;
                sign = 1f;
            }
            if (-dot < mostAgainst)
            {
                mostAgainst = -dot;
                axis = i;
                sign = -1f;
            }
        }
        Vector3 center = box.Center + box.Axis(axis) * (sign * box.HalfExtents[axis]);
        int s1 = (axis + 1) % 3, s2 = (axis + 2) % 3;
        Vector3 u = box.Axis(s1) * box.HalfExtents[s1], v = box.Axis(s2) * box.HalfExtents[s2];
        polygon[0] = center + u + v;
        polygon[1] = center - u + v;
        polygon[2] = center - u - v;
        polygon[3] = center + u - v;
        return 4;
    }

    /// <summary>Keeps the part of the polygon where dot(plane, p) is at most <paramref name="offset"/>.</summary>
    private static int Clip(ref PolygonBuffer polygon, int count, ref PolygonBuffer scratch, Vector3 plane, float offset)
    {
        if (count == 0)
            return 0;
        int output = 0;
        Vector3 previous = polygon[count - 1];
        float previousDistance = Vector3.Dot(plane, previous) - offset;
        for (int i = 0; i < count && output < 8; i++)
        {
            Vector3 current = polygon[i];
            float distance = Vector3.Dot(plane, current) - offset;
            if ((previousDistance <= 0f) != (distance <= 0f) && output < 8)
            {
                float t = previousDistance / (previousDistance - distance);
                scratch[output++] = previous + (current - previous) * t;
            }
            if (distance <= 0f && output < 8)
                scratch[output++] = current;
            previous = current;
            previousDistance = distance;
        }
        for (int i = 0; i < output; i++)
            polygon[i] = scratch[i];
        return output;
    }

    private static void EdgeContact(in WorldShape a, in WorldShape b, int edgeA, int edgeB, Vector3 normal, float separation, ref ContactManifold m)
    {
        Vector3 pointA = SupportEdgeCenter(a, edgeA, normal);
        Vector3 pointB = SupportEdgeCenter(b, edgeB, -normal);
        Vector3 halfA = a.Axis(edgeA) * a.HalfExtents[edgeA], halfB = b.Axis(edgeB) * b.HalfExtents[edgeB];
        SegmentMath.ClosestBetweenSegments(pointA - halfA, pointA + halfA, pointB - halfB, pointB + halfB, out Vector3 ca, out Vector3 cb);
        m.Add((ca + cb) * 0.5f, normal, separation);
    }

    /// <summary>Centre of the box edge along <paramref name="edgeAxis"/> that reaches furthest along <paramref name="direction"/>.</summary>
    private static Vector3 SupportEdgeCenter(in WorldShape box, int edgeAxis, Vector3 direction)
    {
        Vector3 p = box.Center;
        for (int i = 0; i < 3; i++)
        {
            if (i == edgeAxis)
                continue;
            Vector3 axis = box.Axis(i);
            p += axis * (Vector3.Dot(axis, direction) >= 0f ? box.HalfExtents[i] : -box.HalfExtents[i]);
        }
        return p;
    }
}
