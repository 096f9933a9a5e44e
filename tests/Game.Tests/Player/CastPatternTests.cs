/*
 * Checks the spell types, positions and rotations that CastPattern works out for a cast, with no
 * world or scene. Cast gives ForHands a buffer of MaxShots entries and returns just the part
 * reported as filled. The claw count travels by reference, because a claw slash depends on the
 * casts before it. Expected values are rebuilt here from the hands' position and rotation, and
 * rotations are compared with a small tolerance.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Player;

public class CastPatternTests
{
    private static readonly Vector3 Hands = new(1f, 2f, 3f);

    private static SpellShot[] Cast(int spellIndex, Quaternion handsRotation, ref int clawCount)
    {
        var shots = new SpellShot[CastPattern.MaxShots];
        int count = CastPattern.ForHands(spellIndex, Hands, handsRotation, ref clawCount, shots);
        return shots[..count];
    }

    /// <summary>
    /// Compares by angle, because different Euler triples, and a quaternion and its negative, can
    /// describe the same rotation.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Quat.Angle(expected, actual) < 0.01f, $"expected {Quat.ToEuler(expected)}, got {Quat.ToEuler(actual)}");

    [Fact]
    public void Glaive_fan_is_five_level_glaives_from_one_point_even_when_the_hands_are_tilted()
    {
        Quaternion tilted = Quat.Euler(30f, 40f, 15f);
        int claw = 0;

        SpellShot[] shots = Cast((int)Spells.Glaive, tilted, ref claw);

        Vector3 castPoint = Hands + Vector3.Transform(Vec3.Forward, tilted) * 1.1f;
        // The cast point follows the full tilt of the hands, but the shots keep the yaw alone.
        // Pitch and roll must drop out, and the fan runs from yaw + 10 to yaw - 10 in steps of 5
        // degrees.
        float handsYaw = Quat.ToEuler(tilted).Y;
        float[] offsets = { 10f, 5f, 0f, -5f, -10f };
        Assert.Equal(5, shots.Length);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(Spells.Glaive, shots[i].Type);
            Assert.True(Vec3.Approximately(castPoint, shots[i].Position));
            AssertSameRotation(Quat.Euler(0f, handsYaw + offsets[i], 0f), shots[i].Rotation);
        }
    }

    [Theory]
    [InlineData(Spells.Sword)]
    [InlineData(Spells.SuperSword)]
    [InlineData(Spells.SuperGlaive)]
    [InlineData(Spells.SuperClaw)]
    public void Single_casts_leave_from_the_cast_point_with_the_hands_full_rotation(Spells spell)
    {
        Quaternion tilted = Quat.Euler(-20f, 70f, 5f);
        int claw = 0;

        SpellShot shot = Assert.Single(Cast((int)spell, tilted, ref claw));

        Assert.Equal(spell, shot.Type);
        Assert.True(Vec3.Approximately(Hands + Vector3.Transform(Vec3.Forward, tilted) * 1.1f, shot.Position));
        AssertSameRotation(tilted, shot.Rotation);
    }

    [Theory]
    [InlineData(Spells.Tonfa)]
    [InlineData(Spells.SuperTonfa)]
    public void Tonfa_casts_one_unit_below_the_cast_point_along_the_hands_up(Spells spell)
    {
        // Rolled by 90 degrees so that the hands' up differs from the world's up; a shift straight
        // down in the world would miss the expected point.
        Quaternion rolled = Quat.Euler(0f, 90f, 90f);
        int claw = 0;

        SpellShot shot = Assert.Single(Cast((int)spell, rolled, ref claw));

        Vector3 expected = Hands + Vector3.Transform(Vec3.Forward, rolled) * 1.1f - Vector3.Transform(Vec3.Up, rolled);
        Assert.True(Vec3.Approximately(expected, shot.Position), $"got {shot.Position}");
        AssertSameRotation(rolled, shot.Rotation);
    }

    [Fact]
    public void Claw_casts_cycle_slash_a_b_a_then_a_again()
    {
        Quaternion hands = Quat.Euler(10f, 20f, 0f);
        Vector3 euler = Quat.ToEuler(hands);
        // The slash offsets are added to the Euler angles component by component, which is not the
        // same as multiplying two rotations.
        Quaternion a = Quat.Euler(euler + new Vector3(280.226f, 278.043f, 347.064f));
        Quaternion b = Quat.Euler(euler + new Vector3(105.856f, 95.217f, 180f));
        int claw = 0;

        // ToArray runs the four casts here and in order, each one starting from the claw count
        // that the last one left.
        Quaternion[] slashes = Enumerable.Range(0, 4).Select(_ => Assert.Single(Cast((int)Spells.Claw, hands, ref claw)).Rotation).ToArray();

        AssertSameRotation(a, slashes[0]);
        AssertSameRotation(b, slashes[1]);
        AssertSameRotation(a, slashes[2]);
        AssertSameRotation(a, slashes[3]);
        // The pattern a, b, a takes three casts, so the fourth is the first of the next round and
        // leaves the count at 1.
        Assert.Equal(1, claw);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void Unknown_spell_index_casts_nothing(int spellIndex)
    {
        // Starts at 2 and not 0, so that an unknown index that reset the count would be noticed.
        int claw = 2;

        Assert.Empty(Cast(spellIndex, Quaternion.Identity, ref claw));
        Assert.Equal(2, claw);
    }

    [Fact]
    public void Glaive_ring_is_ten_level_glaives_36_degrees_apart_from_the_projectile_yaw()
    {
        var shots = new SpellShot[CastPattern.MaxShots];
        Vector3 at = new(4f, 1f, -2f);

        // Of the projectile's rotation just the yaw of 50 may reach the shots. The last one points
        // at 50 + 36 * 9 = 374 degrees, the same as 14.
        int count = CastPattern.GlaiveRing(at, Quat.Euler(25f, 50f, 10f), shots);

        Assert.Equal(10, count);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(Spells.Glaive, shots[i].Type);
            Assert.Equal(at, shots[i].Position);
            AssertSameRotation(Quat.Euler(0f, 50f + 36f * i, 0f), shots[i].Rotation);
        }
    }
}
