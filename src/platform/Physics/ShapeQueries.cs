/*
 * Measures how far a point is from a placed sphere, capsule or box, and finds where a ray, or a
 * sphere swept along it, first touches one. Ray picks the test by shape kind: spheres and capsules
 * take the sweep radius into their own, while a box is met first as a larger square box and then
 * corrected at its edges by marching with Distance. Directions must be unit length, because ray
 * parameters are used as world distances. Nothing is stored between calls, and the out values of a
 * ray test mean something only when it returns true.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Point distances and ray tests against placed shapes, for queries and for sweeps.</summary>
internal static class ShapeQueries
{
    /// <summary>Distance from a point to the shape's surface, 0 inside; <paramref name="closest"/> is the nearest point of the shape.</summary>
    public static float Distance(in WorldShape shape, Vector3 p, out Vector3 closest)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
            {
                // The box axes are unit vectors, so a length measured in local space is also the
                // world distance.
                Vector3 local = shape.ToLocal(p);
                Vector3 inBox = SegmentMath.ClosestInBox(local, shape.HalfExtents);
                closest = shape.ToWorld(inBox);
                return Vector3.Distance(local, inBox);
            }
            default:
            {
                // A sphere has both segment ends at its centre, so it shares the capsule's path.
                Vector3 core = SegmentMath.ClosestOnSegment(shape.SegmentA, shape.SegmentB, p);
                Vector3 d = p - core;
                float length = d.Length();
                // Returning here also keeps a point exactly on the core from dividing by a zero
                // length below.
                if (length <= shape.Radius)
                {
                    closest = p;
                    return 0f;
                }
                closest = core + d / length * shape.Radius;
                return length - shape.Radius;
            }
        }
    }

    /// <summary>
    /// The first hit of a ray (unit direction) on the shape grown by <paramref name="inflate"/>, which is a sphere
    /// sweep. A ray that starts inside the grown shape does not hit it.
    /// </summary>
    public static bool Ray(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, float inflate, out float distance, out Vector3 normal)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                return RayRoundedBox(shape, origin, direction, maxDistance, inflate, out distance, out normal);
            case ShapeKind.Sphere:
                return RaySphere(shape.Center, shape.Radius + inflate, origin, direction, maxDistance, out distance, out normal);
            default:
                return RayCapsule(shape.SegmentA, shape.SegmentB, shape.Radius + inflate, origin, direction, maxDistance, out distance, out normal);
        }
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for the nearer root. With radius 1 at the origin and a ray from (-5,
    /// 0, 0) along +X, c is 24, b is -5 and the discriminant 1, so t is 4 and the normal is -X.
    /// </summary>
    public static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
            return false;
        float b = Vector3.Dot(m, direction);
        if (b > 0f)
            return false;
        float discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        float t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance)
            return false;
        distance = MathF.Max(t, 0f);
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The start is tested against the whole capsule first: from inside the cylinder, the ray
        // could otherwise hit an end sphere's inner side, which is not on the surface.
        Vector3 core = SegmentMath.ClosestOnSegment(a, b, origin);
        if (Vector3.DistanceSquared(core, origin) <= radius * radius)
            return false;
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        Vector3 axis = b - a;
        float axisLength = axis.Length();
        if (axisLength > 1e-6f)
        {
            Vector3 u = axis / axisLength;
            // Side of the cylinder: solve in the plane across the axis.
            Vector3 m = origin - a;
            // Dropping the parts along the axis leaves a ray against a circle. This direction is
            // no longer unit length, hence qa in the quadratic. A ray parallel to the axis has qa
            // near zero and can only meet the end spheres.
            Vector3 dPerp = direction - u * Vector3.Dot(direction, u);
            Vector3 mPerp = m - u * Vector3.Dot(m, u);
            float qa = dPerp.LengthSquared();
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = mPerp.LengthSquared() - radius * radius;
            float discriminant = qb * qb - qa * qc;
            if (qa > 1e-12f && discriminant >= 0f)
            {
                float t = (-qb - MathF.Sqrt(discriminant)) / qa;
                float along = Vector3.Dot(m + direction * t, u);
                // A hit beyond either end lies on the endless cylinder but not on the capsule; the
                // end spheres decide there.
                if (t >= 0f && along >= 0f && along <= axisLength)
                {
                    best = t;
                    Vector3 hit = origin + direction * t;
                    bestNormal = Vector3.Normalize(hit - (a + u * along));
                }
            }
        }
        if (RaySphere(a, radius, origin, direction, maxDistance, out float ta, out Vector3 na) && ta < best)
        {
            best = ta;
            bestNormal = na;
        }
        if (RaySphere(b, radius, origin, direction, maxDistance, out float tb, out Vector3 nb) && tb < best)
        {
            best = tb;
            bestNormal = nb;
        }
        // The side test did not look at maxDistance, as the sphere tests did, so the limit is
        // applied here.
        if (best > maxDistance)
            return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static bool RayRoundedBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, float inflate, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 o = box.ToLocal(origin);
        Vector3 d = new(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        // The square grown box encloses the rounded one, so its entry point cannot lie past the
        // true touch.
        Vector3 e = box.HalfExtents + new Vector3(inflate);
        // Starting tExit at maxDistance makes an entry beyond the limit fail like a missed slab.
        float tEnter = 0f, tExit = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                if (o[i] < -e[i] || o[i] > e[i])
                    return false;
                continue;
            }
            float inverse = 1f / d[i];
            float t1 = (-e[i] - o[i]) * inverse, t2 = (e[i] - o[i]) * inverse;
            // Travelling up an axis enters by its negative face; the swap below means travelling
            // down, which enters by the positive one.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
                return false;
        }
        if (enterAxis < 0)
            return false; // starts inside
        Vector3 localNormal = Vector3.Zero;
        localNormal[enterAxis] = enterSign;
        distance = tEnter;
        normal = box.DirectionToWorld(localNormal);
        if (inflate <= 0f)
            return true;
        return RefineRoundedCorner(box, origin, direction, maxDistance, inflate, ref distance, ref normal);
    }

    /// <summary>
    /// The grown box has square corners where the swept sphere has round ones. Where the entry point lies
    /// off the faces, march on by the true distance until the sphere touches (conservative advancement).
    /// </summary>
    private static bool RefineRoundedCorner(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref float distance, ref Vector3 normal)
    {
        // Distance changes by at most one unit per unit travelled, so a step of gap cannot skip
        // the surface. For half extents 1, inflate 1 and a ray along +X at height 1.8 from x = -5,
        // the march starts at 3, goes to about 3.28 and closes in on 3.4.
        for (int i = 0; i < 24; i++)
        {
            Vector3 p = origin + direction * distance;
            float gap = Distance(box, p, out Vector3 closest) - inflate;
            if (gap < 1e-4f)
            {
                Vector3 away = p - closest;
                // With the point practically on the box there is no usable direction, so the face
                // normal passed in stays.
                if (away.LengthSquared() > 1e-12f)
                    normal = Vector3.Normalize(away);
                return true;
            }
            distance += gap;
            if (distance > maxDistance)
                return false;
        }
        return false;
    }
}
