using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A collider's shape placed in the world at the last sync: what every contact and query test reads.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;

    /// <summary>Box axes in world space (unit vectors).</summary>
    public Vector3 AxisX, AxisY, AxisZ;

    /// <summary>Box half sizes along its axes.</summary>
    public Vector3 HalfExtents;

    /// <summary>Sphere or capsule radius.</summary>
    public float Radius;

    /// <summary>Ends of a capsule's core segment (equal for a sphere).</summary>
    public Vector3 SegmentA, SegmentB;

    public Vector3 Min, Max;

    /// <summary>Radius of the biggest sphere about <see cref="Center"/> inside the shape, and of the smallest around it.</summary>
    public float InnerRadius, OuterRadius;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            Rotation = Quaternion.Identity,
            Radius = radius,
            SegmentA = center,
            SegmentB = center,
            InnerRadius = radius,
            OuterRadius = radius,
        };
        s.Min = center - new Vector3(radius);
        s.Max = center + new Vector3(radius);
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            Rotation = Quaternion.Identity,
            Radius = radius,
            SegmentA = a,
            SegmentB = b,
            InnerRadius = radius,
            OuterRadius = radius + Vector3.Distance(a, b) * 0.5f,
        };
        s.Min = Vector3.Min(a, b) - new Vector3(radius);
        s.Max = Vector3.Max(a, b) + new Vector3(radius);
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // The rotation matrix's rows are the turned axes, all three from one set of products.
        Matrix4x4 turn = Matrix4x4.CreateFromQuaternion(rotation);
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            Rotation = rotation,
            AxisX = new Vector3(turn.M11, turn.M12, turn.M13),
            AxisY = new Vector3(turn.M21, turn.M22, turn.M23),
            AxisZ = new Vector3(turn.M31, turn.M32, turn.M33),
            HalfExtents = halfExtents,
            SegmentA = center,
            SegmentB = center,
            InnerRadius = MathF.Min(halfExtents.X, MathF.Min(halfExtents.Y, halfExtents.Z)),
            OuterRadius = halfExtents.Length(),
        };
        Vector3 reach = Vector3.Abs(s.AxisX) * halfExtents.X + Vector3.Abs(s.AxisY) * halfExtents.Y + Vector3.Abs(s.AxisZ) * halfExtents.Z;
        s.Min = center - reach;
        s.Max = center + reach;
        return s;
    }

    /// <summary>Whether the shape's bounds meet the box.</summary>
    public readonly bool Meets(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;

    public readonly Vector3 ToLocal(Vector3 world)
    {
        Vector3 d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 Axis(int i) => i switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    /// <summary>The copy of this shape moved by <paramref name="offset"/>.</summary>
    public readonly WorldShape Translated(Vector3 offset)
    {
        WorldShape s = this;
        s.Center += offset;
        s.SegmentA += offset;
        s.SegmentB += offset;
        s.Min += offset;
        s.Max += offset;
        return s;
    }
}
