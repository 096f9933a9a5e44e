/*
 * Checks the geometry helpers on literal values: the cut of each spell, unit directions, offsets
 * from the faces of a box, distances and one colour. The tests need no host or world and share no
 * state, so they can run in any order. Directions and distances are compared with a tolerance, the
 * other results exactly.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;
using OffsetExtentions = HALCYON.Utilities.Extentions.Vector3Extentions;

namespace Bladewind.Tests.Foundation;

public sealed class GeometryTests
{
    /// <summary>
    /// The two cast numbers, 8 and -1, must give an empty string and not an exception.
    /// </summary>
    [Theory]
    [InlineData(Spells.Sword, "Horizontal")]
    [InlineData(Spells.SuperSword, "Vertical")]
    [InlineData(Spells.Glaive, "Horizontal")]
    [InlineData(Spells.SuperGlaive, "Horizontal")]
    [InlineData(Spells.Tonfa, "Vertical")]
    [InlineData(Spells.SuperTonfa, "Vertical")]
    [InlineData(Spells.Claw, "Horizontal")]
    [InlineData(Spells.SuperClaw, "Horizontal")]
    [InlineData((Spells)8, "")]
    [InlineData((Spells)(-1), "")]
    public void CutType_maps_each_spell_to_its_cut(Spells spell, string cut)
    {
        Assert.Equal(cut, spell.CutType());
    }

    /// <summary>
    /// In the third row the points differ by about 0.000005, below the limit of 0.00001, so the
    /// result is zero although they are not equal. In the last the difference is (3, 4, 0) with
    /// length 5, giving (0.6, 0.8, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 5, 0, 0, 1)]
    [InlineData(1, 1, 1, 1, 1, 1.000005f, 0, 0, 0)]
    [InlineData(1, 2, 3, 4, 6, 3, 0.6f, 0.8f, 0)]
    public void DirectionTo_is_the_unit_vector_or_zero_within_a_hundred_thousandth(
        float sx, float sy, float sz, float dx, float dy, float dz, float ex, float ey, float ez)
    {
        Vector3 direction = new Vector3(sx, sy, sz).DirectionTo(new Vector3(dx, dy, dz));

        Assert.True(Vec3.Approximately(new Vector3(ex, ey, ez), direction), $"{direction}");
    }

    /// <summary>
    /// The box runs from (0, 0, 0) to (4, 5, 4) and the point is (3, 7, 2). Along +X the offset is
    /// 3 - 4 = -1 from the far face, along -X it is 3 - 0 = 3 from the near one. A direction a hair
    /// off unit length still counts as an axis; a slanted one or one of length 2 gives zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Offsets => new()
    {
        { new Vector3(1, 0, 0), new Vector3(-1, 0, 0) },
        { new Vector3(-1, 0, 0), new Vector3(3, 0, 0) },
        { new Vector3(0, 1, 0), new Vector3(0, 2, 0) },
        { new Vector3(0, -1, 0), new Vector3(0, 7, 0) },
        { new Vector3(0, 0, 1), new Vector3(0, 0, -2) },
        { new Vector3(0, 0, -1), new Vector3(0, 0, 2) },
        { new Vector3(0, 1.000001f, 0), new Vector3(0, 2, 0) },
        { new Vector3(0.6f, 0.8f, 0), Vector3.Zero },
        { new Vector3(0, 2, 0), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void FindOffset_measures_from_the_face_the_axis_points_at(Vector3 direction, Vector3 expected)
    {
        Bounds box = Bounds.FromMinMax(Vector3.Zero, new Vector3(4, 5, 4));

        Vector3 offset = OffsetExtentions.FindOffset(direction, new Vector3(3, 7, 2), box);

        Assert.Equal(expected, offset);
    }

    [Fact]
    public void MakeVector3_ignores_its_subject()
    {
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(9, 9, 9).MakeVector3(1, 2, 3));
    }

    [Fact]
    public void Distance_helpers_agree()
    {
        // The points differ by (3, 4, 0), so both helpers must give 5.
        var a = new Vector3(1, 2, 3);
        var b = new Vector3(4, 6, 3);

        Assert.Equal(5f, Helper.GetDistance(a, b), 5);
        Assert.Equal(5f, a.Distance(b), 5);
    }

    [Fact]
    public void OffWhiteColor_is_176_of_255_and_opaque()
    {
        Assert.Equal(new Color(176 / 255f, 176 / 255f, 176 / 255f, 1f), Helper.OffWhiteColor);
    }
}
