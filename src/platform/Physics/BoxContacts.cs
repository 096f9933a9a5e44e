using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Contacts of spheres and capsules against boxes.</summary>
internal static class BoxContacts
{
    /// <summary>A sphere against a box; the normal points from the sphere to the box.</summary>
    public static void SphereBox(Vector3 center, float radius, in WorldShape box, float margin, ref ContactManifold m) =>
        SphereBox(center, box.ToLocal(center), radius, box, margin, ref m);

    /// <summary>The same, for a centre already given in the box's frame as well.</summary>
    private static void SphereBox(Vector3 center, Vector3 local, float radius, in WorldShape box, float margin, ref ContactManifold m)
    {
        Vector3 e = box.HalfExtents;
        Vector3 inBox = SegmentMath.ClosestInBox(local, e);
        Vector3 d = local - inBox;
        float distanceSquared = d.LengthSquared();
        if (distanceSquared > 1e-12f)
        {
            float reach = radius + margin;
            if (distanceSquared > reach * reach)
                return;
            float distance = MathF.Sqrt(distanceSquared);
            Vector3 boxToSphere = box.DirectionToWorld(d / distance);
            m.Add(box.ToWorld(inBox), -boxToSphere, distance - radius);
            return;
        }
        // The centre is inside: leave through the nearest face.
        int axis = 0;
        float best = float.PositiveInfinity;
        float sign = 1f;
        for (int i = 0; i < 3; i++)
        {
            float toPositive = e[i] - local[i], toNegative = local[i] + e[i];
            if (toPositive < best)
            {
                best = toPositive;
                axis = i;
                sign = 1f;
            }
            if (toNegative < best)
            {
                best = toNegative;
                axis = i;
                sign = -1f;
            }
        }
        Vector3 outward = box.Axis(axis) * sign;
        m.Add(center + outward * best, -outward, -best - radius);
    }

    /// <summary>A capsule against a box; the normal points from the capsule to the box.</summary>
    public static void CapsuleBox(in WorldShape capsule, in WorldShape box, float margin, ref ContactManifold m)
    {
        Vector3 a = box.ToLocal(capsule.SegmentA), b = box.ToLocal(capsule.SegmentB);
        Vector3 e = box.HalfExtents;
        float r = capsule.Radius;
        if (SegmentMath.SegmentCrossesBox(a, b, e))
        {
            DeepCapsuleBox(a, b, r, box, margin, ref m);
            return;
        }
        // Each end as a sphere keeps a capsule lying on a face still; the closest pair covers edges in between.
        SphereBox(capsule.SegmentA, a, r, box, margin, ref m);
        SphereBox(capsule.SegmentB, b, r, box, margin, ref m);
        // Both ends above the same face: the whole core is, so no point of it comes closer than an end.
        if (AboveSameFace(a, b, e))
            return;
        float endSeparation = m.Count > 0 ? m.MinSeparation : float.PositiveInfinity;
        SegmentMath.ClosestSegmentBox(a, b, e, out Vector3 onSegment, out Vector3 inBox);
        Vector3 d = onSegment - inBox;
        float distance = d.Length();
        if (distance < 1e-6f)
            return;
        float separation = distance - r;
        if (separation <= margin && separation < endSeparation - 0.005f)
            m.Add(box.ToWorld(inBox), -box.DirectionToWorld(d / distance), separation);
    }

    /// <summary>Whether both local points lie outside the box past one face only, and the same face.</summary>
    private static bool AboveSameFace(Vector3 a, Vector3 b, Vector3 e)
    {
        int face = OnlyFacePast(a, e);
        return face != 0 && face == OnlyFacePast(b, e);
    }

    /// <summary>+/-(axis + 1) of the one face the point lies past, or 0 when it lies past none or several.</summary>
    private static int OnlyFacePast(Vector3 p, Vector3 e)
    {
        int face = 0, count = 0;
        if (MathF.Abs(p.X) > e.X)
        {
            face = p.X > 0f ? 1 : -1;
            count++;
        }
        if (MathF.Abs(p.Y) > e.Y)
        {
            face = p.Y > 0f ? 2 : -2;
            count++;
        }
        if (MathF.Abs(p.Z) > e.Z)
        {
            face = p.Z > 0f ? 3 : -3;
            count++;
        }
        return count == 1 ? face : 0;
    }

    private static void DeepCapsuleBox(Vector3 a, Vector3 b, float r, in WorldShape box, float margin, ref ContactManifold m)
    {
        // Push the whole core segment out through the face that needs the least travel.
        Vector3 e = box.HalfExtents;
        int axis = 0;
        float sign = 1f, best = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float outPositive = e[i] - MathF.Min(a[i], b[i]);
            float outNegative = MathF.Max(a[i], b[i]) + e[i];
            if (outPositive < best)
            {
                best = outPositive;
                axis = i;
                sign = 1f;
            }
            if (outNegative < best)
            {
                best = outNegative;
                axis = i;
                sign = -1f;
            }
        }
        Vector3 outward = box.Axis(axis) * sign;
        AddEnd(a, axis, sign, r, e, outward, box, margin, ref m);
        AddEnd(b, axis, sign, r, e, outward, box, margin, ref m);
    }

    private static void AddEnd(Vector3 end, int axis, float sign, float r, Vector3 e, Vector3 outward, in WorldShape box, float margin, ref ContactManifold m)
    {
        float height = end[axis] * sign - e[axis];
        float separation = height - r;
        if (separation > margin)
            return;
        Vector3 onFace = end;
        onFace[axis] = e[axis] * sign;
        m.Add(box.ToWorld(onFace), -outward, separation);
    }
}
