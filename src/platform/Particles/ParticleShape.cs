/*
 * Draws a random birth point and direction for each new particle, with the factories zeroing the
 * fields their kind does not use and Sample branching on Kind.
 */
using System.Numerics;

namespace Bladewind.Platform;

/// <summary>The emitter's shape, in the system's local space.</summary>
public readonly record struct ParticleShape(ParticleShapeKind Kind, float Radius, float Angle, Vector3 BoxSize)
{
    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, radius, 0f, Vector3.Zero);

    /// <param name="angle">Half-angle of the cone in degrees.</param>
    public static ParticleShape Cone(float angle, float radius) => new(ParticleShapeKind.Cone, radius, angle, Vector3.Zero);

    public static ParticleShape Box(Vector3 size) => new(ParticleShapeKind.Box, 0f, 0f, size);

    /// <summary>A birth point and a unit direction.</summary>
    public (Vector3 Position, Vector3 Direction) Sample(RandomSource random)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Cone:
            {
                // The angle stops at 89 because the tangent grows without bound towards 90. One
                // disc point sets both position and tilt: at 45 degrees spread is 1, so the centre
                // flies straight ahead and the rim leans 45 degrees outward.
                float spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * MathUtil.Deg2Rad);
                Vector2 disc = InsideUnitCircle(random);
                var direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                return (new Vector3(disc.X * Radius, disc.Y * Radius, 0f), direction);
            }
            case ParticleShapeKind.Box:
            {
                var position = new Vector3(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y, random.Range(-0.5f, 0.5f) * BoxSize.Z);
                return (position, Vector3.UnitZ);
            }
            default:
            {
                // Point and direction come from one vector, so particles fly straight away from
                // the centre.
                Vector3 direction = random.OnUnitSphere;
                return (direction * (Radius * random.Value), direction);
            }
        }
    }

    /// <summary>
    /// Redraws from the enclosing square until the point falls in the disc, which covers about 79%
    /// (π/4) of it.
    /// </summary>
    private static Vector2 InsideUnitCircle(RandomSource random)
    {
        while (true)
        {
            var p = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }
}
