using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Where each weapon's attack puts its projectiles. Pure placement maths, so the patterns can be
/// checked without a scene; the hands component casts what this returns.
/// </summary>
public static class CastPattern
{
    /// <summary>The most projectiles one pattern casts (the super glaive's ring).</summary>
    public const int MaxShots = 10;

    public const float CastDistance = 1.1f;

    private static readonly float[] GlaiveFanYaws = { 10f, 5f, 0f, -5f, -10f };

    private static readonly Vector3 ClawSlashA = new(280.226f, 278.043f, 347.064f);
    private static readonly Vector3 ClawSlashB = new(105.856f, 95.217f, 180f);

    public static Vector3 CastPoint(Vector3 handsPosition, Quaternion handsRotation) =>
        handsPosition + Vector3.Transform(Vec3.Forward, handsRotation) * CastDistance;

    /// <summary>
    /// Fills <paramref name="shots"/> with the pattern of <paramref name="spellIndex"/> cast from the hands
    /// and returns how many there are. A claw cast advances <paramref name="clawCount"/> through 0, 1, 2.
    /// </summary>
    public static int ForHands(int spellIndex, Vector3 handsPosition, Quaternion handsRotation, ref int clawCount, Span<SpellShot> shots)
    {
        Vector3 castPoint = CastPoint(handsPosition, handsRotation);
        switch ((Spells)spellIndex)
        {
            case Spells.Sword or Spells.SuperSword or Spells.SuperGlaive or Spells.SuperClaw:
                shots[0] = new SpellShot((Spells)spellIndex, castPoint, handsRotation);
                return 1;
            case Spells.Glaive:
                float yaw = Quat.ToEuler(handsRotation).Y;
                for (int i = 0; i < GlaiveFanYaws.Length; i++)
                    shots[i] = new SpellShot(Spells.Glaive, castPoint, Quat.Euler(0f, yaw + GlaiveFanYaws[i], 0f));
                return GlaiveFanYaws.Length;
            case Spells.Tonfa or Spells.SuperTonfa:
                Vector3 lower = castPoint - Vector3.Transform(Vec3.Up, handsRotation);
                shots[0] = new SpellShot((Spells)spellIndex, lower, handsRotation);
                return 1;
            case Spells.Claw:
                Quaternion slash = ClawRotation(Quat.ToEuler(handsRotation), clawCount);
                clawCount++;
                if (clawCount == 3)
                    clawCount = 0;
                shots[0] = new SpellShot(Spells.Claw, castPoint, slash);
                return 1;
            default:
                return 0;
        }
    }

    /// <summary>The super glaive's burst: ten glaives around the projectile, level, 36 degrees apart.</summary>
    public static int GlaiveRing(Vector3 position, Quaternion projectileRotation, Span<SpellShot> shots)
    {
        float yaw = Quat.ToEuler(projectileRotation).Y;
        for (int i = 0; i < MaxShots; i++)
            shots[i] = new SpellShot(Spells.Glaive, position, Quat.Euler(0f, yaw + i * 36f, 0f));
        return MaxShots;
    }

    // The claws alternate slash orientations A, B, A.
    private static Quaternion ClawRotation(Vector3 handsEuler, int step) => step switch
    {
        0 or 2 => Quat.Euler(handsEuler + ClawSlashA),
        1 => Quat.Euler(handsEuler + ClawSlashB),
        _ => Quaternion.Identity,
    };
}
