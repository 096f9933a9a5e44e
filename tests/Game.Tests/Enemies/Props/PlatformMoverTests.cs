/*
 * Checks the path and timing of a platform that shuttles between -2 and 2 along a chosen line
 * through the origin. Place builds one mover, and the tests then step frames or advance to
 * absolute times and read its position and IsWaiting. It starts in the middle, takes 0.4 s to the
 * first end, rests, then needs 0.8 s for the full length.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Enemies.Props;

[Collection(WorldCollection.Name)]
public sealed class PlatformMoverTests : IDisposable
{
    // A hair above a hundredth, so that sums of frames do not fall just short of a wait.
    private const float Frame = 0.01001f;
    private readonly HeadlessHost _host = new(frameTime: Frame);

    public void Dispose() => _host.Dispose();

    private PlatformMover Place(Vector3 at, Direction direction, float waitTime = 2f)
    {
        PlatformMover mover = null!;
        _host.BuildScene(() =>
        {
            var obj = new SceneObject("Platform");
            // Position, direction and wait are set while the object is inactive, so the mover's
            // activation already sees the test's values.
            obj.SetActive(false);
            obj.Transform.Position = at;
            mover = obj.AddComponent<PlatformMover>();
            mover.direction = direction;
            mover.waitTime = waitTime;
            obj.SetActive(true);
        });
        return mover;
    }

    [Fact]
    public void A_platform_placed_off_its_line_jumps_onto_it_and_runs_between_the_ends()
    {
        PlatformMover mover = Place(new Vector3(10f, 0f, 10f), Direction.Horizontal);

        _host.Step();
        Vector3 first = mover.Transform.Position;
        Assert.Equal(0f, first.Y);
        Assert.Equal(0f, first.Z);
        Assert.InRange(first.X, 0f, 0.1f);

        float lowest = float.PositiveInfinity, highest = float.NegativeInfinity;
        // 800 frames are about 8 s, more than a full cycle of 5.6 s (two crossings of 0.8 s and
        // two rests of 2 s), so both ends are visited. The exact comparison below requires the
        // platform to stop on the ends without overshooting.
        for (int frame = 0; frame < 800; frame++)
        {
            _host.Step();
            Vector3 at = mover.Transform.Position;
            Assert.Equal(Vector3.Zero, at with { X = 0f });
            lowest = MathF.Min(lowest, at.X);
            highest = MathF.Max(highest, at.X);
        }
        Assert.Equal(-2f, lowest);
        Assert.Equal(2f, highest);
    }

    [Fact]
    public void With_the_defaults_it_reaches_the_top_in_four_tenths_rests_two_seconds_and_reaches_the_bottom_in_eight_tenths_more()
    {
        PlatformMover mover = Place(Vector3.Zero, Direction.Horizontal);

        _host.AdvanceTo(0.39);
        Assert.False(mover.IsWaiting);
        _host.AdvanceTo(0.42);
        Assert.True(mover.IsWaiting);
        Assert.Equal(2f, mover.Transform.Position.X);

        // Arriving at 0.4 s and resting for 2 s means leaving at about 2.4 s and reaching the
        // other end at about 3.2 s. Each pair of checks brackets one of these moments.
        _host.AdvanceTo(2.38);
        Assert.Equal(2f, mover.Transform.Position.X);
        _host.AdvanceTo(2.45);
        Assert.False(mover.IsWaiting);
        Assert.True(mover.Transform.Position.X < 2f);

        _host.AdvanceTo(3.18);
        Assert.False(mover.IsWaiting);
        _host.AdvanceTo(3.24);
        Assert.True(mover.IsWaiting);
        Assert.Equal(-2f, mover.Transform.Position.X);
    }

    [Theory]
    [InlineData(Direction.Horizontal, 1f, 0f)]
    [InlineData(Direction.Vertical, 0f, 1f)]
    [InlineData(Direction.Both, 1f, 1f)]
    [InlineData((Direction)7, 0f, 0f)]
    public void The_direction_chooses_the_line_and_a_diagonal_is_not_shortened(Direction direction, float x, float z)
    {
        PlatformMover mover = Place(new Vector3(3f, 1f, 3f), direction);

        // Half a second falls inside the first rest, so the platform stands at its end. On the
        // diagonal that is (2, 0, 2), with each axis covering its full 2 units; the undefined
        // direction 7 leaves it at the origin.
        _host.AdvanceTo(0.5);

        Assert.Equal(new Vector3(2f * x, 0f, 2f * z), mover.Transform.Position);
    }

    [Theory]
    [InlineData(7f, 4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 3f)]
    public void The_rest_at_each_end_is_held_to_zero_to_four_seconds(float given, float rest)
    {
        PlatformMover mover = Place(Vector3.Zero, Direction.Horizontal, waitTime: given);

        // The limit is already applied when Place returns, before the test steps a frame: 7
        // becomes 4, -1 becomes 0 and 3 is kept.
        Assert.Equal(rest, mover.waitTime);
        Assert.True(_host.StepUntil(() => mover.Transform.Position.X == 2f, maxFrames: 100));
        double restStart = _host.Clock.Time;
        Assert.True(_host.StepUntil(() => mover.Transform.Position.X < 2f, maxFrames: 600));
        // The frame that leaves the end is counted in.
        Assert.InRange(_host.Clock.Time - restStart, rest, rest + 2 * Frame);
    }
}
