/*
 * Works out where a body balances and how hard it is to turn, and writes both to the body in its
 * own frame. Compute makes one pass over the solid colliders, using Volume for the weights and
 * LocalHalfSize to grow a box around them, then derives the inertia from that box. It clears
 * MassDirty last, once both results are stored.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// Centre of mass and inertia of a body from its solid colliders: the centre is volume-weighted, the inertia
/// is that of the box around all colliders. Rough, but steady, and plenty for a player and ragdoll limbs.
/// </summary>
internal static class MassProperties
{
    public static void Compute(RigidBody body)
    {
        Transform t = body.Transform;
        Vector3 position = t.Position;
        // The conjugate undoes the rotation only while the quaternion has unit length.
        Quaternion inverse = Quaternion.Conjugate(t.Rotation);
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (Collider c in body.Colliders)
        {
            if (c.IsTrigger)
                continue;
            WorldShape shape = c.BuildShape();
            Vector3 center = Vector3.Transform(shape.Center - position, inverse);
            Vector3 half = LocalHalfSize(shape, inverse);
            // The floor gives a flat or zero-sized collider some weight, so the division by volume
            // below stays defined.
            float v = MathF.Max(Volume(shape), 1e-6f);
            weighted += center * v;
            volume += v;
            min = Vector3.Min(min, center - half);
            max = Vector3.Max(max, center + half);
        }
        Vector3 com = volume > 0f ? weighted / volume : Vector3.Zero;
        // Takes the farther side on each axis, so the box is centred on the centre of mass and
        // still covers all colliders. Without solid colliders min and max are still infinite, so a
        // unit cube stands in.
        Vector3 reach = volume > 0f ? Vector3.Max(max - com, com - min) : new Vector3(0.5f);
        // Keeps the inertia above zero for a positive mass, so its inverse stays finite.
        reach = Vector3.Max(reach, new Vector3(0.01f));
        float m = body.Mass;
        // Solid box formula with half sizes: mass 3 and reach (0.5, 1, 0.5) give (1.25, 0.5,
        // 1.25), inverted to (0.8, 2, 0.8).
        var inertia = new Vector3(
            m / 3f * (reach.Y * reach.Y + reach.Z * reach.Z),
            m / 3f * (reach.X * reach.X + reach.Z * reach.Z),
            m / 3f * (reach.X * reach.X + reach.Y * reach.Y));
        body.CenterOfMassLocal = com;
        body.InverseInertiaLocal = Vector3.One / inertia;
        body.MassDirty = false;
    }

    private static Vector3 LocalHalfSize(in WorldShape shape, Quaternion inverse)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                // Absolute values make the turned axes add up to the half size of the enclosing
                // box, whichever way they point.
                Vector3 x = Vector3.Abs(Vector3.Transform(shape.AxisX, inverse));
                Vector3 y = Vector3.Abs(Vector3.Transform(shape.AxisY, inverse));
                Vector3 z = Vector3.Abs(Vector3.Transform(shape.AxisZ, inverse));
                return x * shape.HalfExtents.X + y * shape.HalfExtents.Y + z * shape.HalfExtents.Z;
            case ShapeKind.Sphere:
                return new Vector3(shape.Radius);
            default:
                Vector3 half = Vector3.Abs(Vector3.Transform((shape.SegmentB - shape.SegmentA) * 0.5f, inverse));
                return half + new Vector3(shape.Radius);
        }
    }

    private static float Volume(in WorldShape shape)
    {
        float r = shape.Radius;
        float ball = 4f / 3f * MathF.PI * r * r * r;
        // The default case is a capsule: the two end caps make one ball, plus a cylinder along the
        // segment.
        return shape.Kind switch
        {
            ShapeKind.Box => 8f * shape.HalfExtents.X * shape.HalfExtents.Y * shape.HalfExtents.Z,
            ShapeKind.Sphere => ball,
            _ => ball + MathF.PI * r * r * Vector3.Distance(shape.SegmentA, shape.SegmentB),
        };
    }
}
