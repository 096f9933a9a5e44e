using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Closest points on segments and boxes, the basis of the capsule tests.</summary>
internal static class SegmentMath
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
            return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestInBox(Vector3 local, Vector3 halfExtents) => Vector3.Clamp(local, -halfExtents, halfExtents);

    /// <summary>
    /// Closest points between a segment and a box, both in the box's local space, for a segment that does not
    /// cross the box. Alternating projections converge for convex sets; a dozen rounds is plenty at game scale.
    /// </summary>
    public static void ClosestSegmentBox(Vector3 a, Vector3 b, Vector3 halfExtents, out Vector3 onSegment, out Vector3 inBox)
    {
        onSegment = ClosestOnSegment(a, b, Vector3.Zero);
        inBox = ClosestInBox(onSegment, halfExtents);
        for (int i = 0; i < 12; i++)
        {
            Vector3 next = ClosestOnSegment(a, b, inBox);
            inBox = ClosestInBox(next, halfExtents);
            if (Vector3.DistanceSquared(next, onSegment) < 1e-12f)
            {
                onSegment = next;
                break;
            }
            onSegment = next;
        }
    }

    /// <summary>True when the local segment a-b passes through the box.</summary>
    public static bool SegmentCrossesBox(Vector3 a, Vector3 b, Vector3 halfExtents)
    {
        Vector3 d = b - a;
        float tMin = 0f, tMax = 1f;
        for (int i = 0; i < 3; i++)
        {
            float origin = a[i], direction = d[i], extent = halfExtents[i];
            if (MathF.Abs(direction) < 1e-9f)
            {
                if (origin < -extent || origin > extent)
                    return false;
                continue;
            }
            float t1 = (-extent - origin) / direction, t2 = (extent - origin) / direction;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        return true;
    }

    /// <summary>Any unit vector perpendicular to <paramref name="n"/>.</summary>
    public static Vector3 Perpendicular(Vector3 n)
    {
        Vector3 other = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(n, other));
    }
}
