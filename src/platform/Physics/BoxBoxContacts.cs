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
        var frame = new BoxPairFrame(a, b);
        Vector3 gapsA = frame.FacesOfA(out Vector3 distanceA), gapsB = frame.FacesOfB(out Vector3 distanceB);
        if (Widest(Vector3.Max(gapsA, gapsB)) > margin)
            return;
        float bestFace = float.NegativeInfinity, bestEdge = float.NegativeInfinity, faceSign = 1f;
        int faceAxis = -1, edgeA = -1, edgeB = -1;
        for (int face = 0; face < 6; face++)
        {
            float gap = face < 3 ? gapsA[face] : gapsB[face - 3];
            if (gap > bestFace)
            {
                bestFace = gap;
                faceAxis = face;
                faceSign = (face < 3 ? distanceA[face] : distanceB[face - 3]) >= 0f ? 1f : -1f;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            Vector3 gaps = frame.EdgesOfA(i, out Vector3 length);
            for (int j = 0; j < 3; j++)
            {
                if (length[j] < BoxPairFrame.LeastEdgeAxis)
                    continue;
                float gap = gaps[j];
                if (gap > margin)
                    return;
                if (gap > bestEdge)
                {
                    bestEdge = gap;
                    edgeA = i;
                    edgeB = j;
                }
            }
        }
        // Prefer faces unless an edge pair is clearly shallower: face contacts are what keep boxes resting flat.
        if (edgeA >= 0 && bestEdge > bestFace + 0.02f)
        {
            Vector3 axis = Vector3.Normalize(Vector3.Cross(a.Axis(edgeA), b.Axis(edgeB)));
            Vector3 normal = Vector3.Dot(b.Center - a.Center, axis) >= 0f ? axis : -axis;
            EdgeContact(a, b, edgeA, edgeB, normal, bestEdge, ref m);
        }
        else if (faceAxis < 3)
        {
            FaceContact(a, b, faceAxis, a.Axis(faceAxis) * faceSign, margin, flip: false, ref m);
        }
        else
        {
            FaceContact(b, a, faceAxis - 3, -(b.Axis(faceAxis - 3) * faceSign), margin, flip: true, ref m);
        }
    }

    /// <summary>The widest gap along the 15 axes: a lower bound of the distance, positive exactly when the boxes are apart.</summary>
    public static float Separation(in WorldShape a, in WorldShape b)
    {
        var frame = new BoxPairFrame(a, b);
        float widest = Widest(Vector3.Max(frame.FacesOfA(out _), frame.FacesOfB(out _)));
        for (int i = 0; i < 3; i++)
        {
            Vector3 gaps = frame.EdgesOfA(i, out Vector3 length);
            for (int j = 0; j < 3; j++)
            {
                if (length[j] >= BoxPairFrame.LeastEdgeAxis)
                    widest = MathF.Max(widest, gaps[j]);
            }
        }
        return widest;
    }

    private static float Widest(Vector3 gaps) => MathF.Max(gaps.X, MathF.Max(gaps.Y, gaps.Z));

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

        // The incident face is clipped in the reference face's own frame (along u, along v, height above the face),
        // where the four sides are bounds on one coordinate. The polygon goes back and forth between two buffers.
        var polygon = new PolygonBuffer();
        int count = IncidentFace(incident, normal, ref polygon);
        for (int i = 0; i < count; i++)
        {
            Vector3 d = polygon[i] - faceCenter;
            polygon[i] = new Vector3(Vector3.Dot(d, u), Vector3.Dot(d, v), Vector3.Dot(d, normal));
        }
        var scratch = new PolygonBuffer();
        count = Clip(ref polygon, count, ref scratch, Vector3.UnitX, extentU);
        count = Clip(ref scratch, count, ref polygon, -Vector3.UnitX, extentU);
        count = Clip(ref polygon, count, ref scratch, Vector3.UnitY, extentV);
        count = Clip(ref scratch, count, ref polygon, -Vector3.UnitY, extentV);

        Vector3 contactNormal = flip ? -normal : normal;
        for (int i = 0; i < count; i++)
        {
            Vector3 p = polygon[i];
            if (p.Z > margin)
                continue;
            // Halfway between the incident point and its image on the reference face.
            Vector3 point = faceCenter + u * p.X + v * p.Y + normal * (p.Z * 0.5f);
            m.Add(point, contactNormal, p.Z);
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

    /// <summary>Writes to <paramref name="output"/> the part of the polygon where dot(plane, p) is at most <paramref name="offset"/>.</summary>
    private static int Clip(ref PolygonBuffer polygon, int count, ref PolygonBuffer output, Vector3 plane, float offset)
    {
        if (count == 0)
            return 0;
        int written = 0;
        Vector3 previous = polygon[count - 1];
        float previousDistance = Vector3.Dot(plane, previous) - offset;
        for (int i = 0; i < count && written < 8; i++)
        {
            Vector3 current = polygon[i];
            float distance = Vector3.Dot(plane, current) - offset;
            if ((previousDistance <= 0f) != (distance <= 0f) && written < 8)
            {
                float t = previousDistance / (previousDistance - distance);
                output[written++] = previous + (current - previous) * t;
            }
            if (distance <= 0f && written < 8)
                output[written++] = current;
            previous = current;
            previousDistance = distance;
        }
        return written;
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
