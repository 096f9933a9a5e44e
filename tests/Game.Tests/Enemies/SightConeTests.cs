using System.Numerics;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Enemies;

public class SightConeTests
{
    [Theory]
    [InlineData(1f, 0f, 1f, 90f, false)] // exactly half the angle off: not seen
    [InlineData(0.99f, 0f, 1f, 90f, true)]
    [InlineData(0f, 0f, 1f, 0f, false)] // a closed cone sees nothing, not even straight ahead
    [InlineData(0f, 0f, -1f, 359f, false)]
    [InlineData(0f, 0f, -1f, 360f, false)] // straight behind sits on the edge of a full circle
    [InlineData(0f, 1f, 1f, 120f, true)] // above and ahead, inside a wide cone
    public void Target_is_seen_only_strictly_inside_half_the_view_angle(float x, float y, float z, float viewAngle, bool seen) =>
        Assert.Equal(seen, SightCone.Contains(Vector3.UnitZ, Vector3.Normalize(new Vector3(x, y, z)), viewAngle));
}
