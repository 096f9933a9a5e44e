/*
 * Adds contact points to the caller's manifold for pairs of round shapes. SphereCapsule and
 * Capsules pick the closest points on the core segments and pass them to Spheres, which does the
 * distance test and writes the contact. Nearly parallel capsules can give up to four candidates,
 * which RemoveDuplicates then thins out.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Contacts between spheres and capsules: everything reduces to spheres on core segments.</summary>
internal static class RoundShapeContacts
{
    /// <summary>Two spheres; the normal points from a to b.</summary>
    public static void Spheres(Vector3 a, float radiusA, Vector3 b, float radiusB, float margin, ref ContactManifold m)
    {
        Vector3 d = b - a;
        float distanceSquared = d.LengthSquared();
        float reach = radiusA + radiusB + margin;
        if (distanceSquared > reach * reach)
            return;
        float distance = MathF.Sqrt(distanceSquared);
        // Coincident centres give no direction, so up stands in and the division by zero is
        // avoided.
        Vector3 normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        Vector3 onA = a + normal * radiusA, onB = b - normal * radiusB;
        // Separation is negative in overlap and at most about the margin: radii 0.5 and 0.5 with
        // centres 0.9 apart give -0.1, with the point midway between the two surfaces.
        m.Add((onA + onB) * 0.5f, normal, distance - radiusA - radiusB);
    }

    public static void SphereCapsule(in WorldShape sphere, in WorldShape capsule, float margin, ref ContactManifold m)
    {
        Vector3 onSegment = SegmentMath.ClosestOnSegment(capsule.SegmentA, capsule.SegmentB, sphere.Center);
        Spheres(sphere.Center, sphere.Radius, onSegment, capsule.Radius, margin, ref m);
    }

    public static void Capsules(in WorldShape a, in WorldShape b, float margin, ref ContactManifold m)
    {
        Vector3 da = a.SegmentB - a.SegmentA, db = b.SegmentB - b.SegmentA;
        float crossLength = Vector3.Cross(da, db).LengthSquared();
        float scale = da.LengthSquared() * db.LengthSquared();
        // The squared cross length over scale is the squared sine of the angle, so under about
        // 0.57 degrees counts as parallel, as does a segment shrunk to a point.
        bool parallel = scale < 1e-12f || crossLength < 1e-4f * scale;
        if (!parallel)
        {
            SegmentMath.ClosestBetweenSegments(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out Vector3 ca, out Vector3 cb);
            Spheres(ca, a.Radius, cb, b.Radius, margin, ref m);
            return;
        }
        // Side by side: two points where the overlap of the segments begins and ends, so they lie still.
        Spheres(a.SegmentA, a.Radius, SegmentMath.ClosestOnSegment(b.SegmentA, b.SegmentB, a.SegmentA), b.Radius, margin, ref m);
        Spheres(a.SegmentB, a.Radius, SegmentMath.ClosestOnSegment(b.SegmentA, b.SegmentB, a.SegmentB), b.Radius, margin, ref m);
        Spheres(SegmentMath.ClosestOnSegment(a.SegmentA, a.SegmentB, b.SegmentA), a.Radius, b.SegmentA, b.Radius, margin, ref m);
        Spheres(SegmentMath.ClosestOnSegment(a.SegmentA, a.SegmentB, b.SegmentB), a.Radius, b.SegmentB, b.Radius, margin, ref m);
        RemoveDuplicates(ref m);
    }

    /// <summary>Drops points that sit on top of an earlier one (shared segment ends give the same point twice).</summary>
    public static void RemoveDuplicates(ref ContactManifold m)
    {
        // Going backwards makes the swap at removal sound: the last point, moved into slot i, was
        // already compared with those before it.
        for (int i = m.Count - 1; i > 0; i--)
        {
            for (int j = 0; j < i; j++)
            {
                if (Vector3.DistanceSquared(m.Points[i].Point, m.Points[j].Point) < 1e-4f)
                {
                    // The earlier point keeps its place and normal but takes the deeper
                    // separation.
                    m.Points[j].Separation = MathF.Min(m.Points[j].Separation, m.Points[i].Separation);
                    m.Points[i] = m.Points[m.Count - 1];
                    m.Count--;
                    break;
                }
            }
        }
    }
}
