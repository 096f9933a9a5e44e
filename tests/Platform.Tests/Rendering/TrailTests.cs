/*
 * Checks how the two trail components record and forget positions as a headless scene is stepped
 * in frames of 0.1 s. Most tests build objects inside BuildScene, change them between calls to
 * Step and then read the recorded Points or Segments. The width test needs no scene, because it
 * asks a bare TrailRenderer for a computed value. xUnit makes a new instance of the class for each
 * test, so every test starts with its own host and Dispose ends it.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Rendering;

[Collection(WorldCollection.Name)]
public sealed class TrailTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_trail_records_where_its_object_went_and_forgets_points_older_than_its_time()
    {
        TrailRenderer? trail = null;
        _host.BuildScene(() =>
        {
            trail = new SceneObject("Mover").AddComponent<TrailRenderer>();
            trail.Time = 0.25f;
        });

        // The object moves before the step, so each frame records the new place. After the fifth
        // step the points have ages 0.4, 0.3, 0.2, 0.1 and 0 s, and a Time of 0.25 keeps the last
        // three, x = 3, 4 and 5.
        for (int i = 1; i <= 5; i++)
        {
            trail!.Transform.Position = new Vector3(i, 0, 0);
            _host.Step();
        }

        // Recorded at 0.1 s steps; at 0.5 s only the points younger than 0.25 s remain.
        Assert.Equal(new[] { 3f, 4f, 5f }, trail!.Points.Select(p => p.Position.X));
    }

    [Fact]
    public void A_trail_that_stands_still_or_stops_emitting_adds_no_points()
    {
        TrailRenderer? trail = null;
        _host.BuildScene(() => trail = new SceneObject("Still").AddComponent<TrailRenderer>());

        // Three frames without movement leave one point, the one for the starting place.
        _host.Step(3);
        Assert.Single(trail!.Points);

        // The move would earn a new point if emission were on, so the unchanged count shows that
        // the flag alone holds it back.
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(0, 0, 5);
        _host.Step();
        Assert.Single(trail.Points);
    }

    [Fact]
    public void Copies_of_one_template_record_trails_of_their_own()
    {
        TrailRenderer? left = null, right = null;
        WeaponTrail? leftBlade = null, rightBlade = null;
        _host.BuildScene(() =>
        {
            // Emit is set on the template, so the copies must carry the setting over yet fill
            // separate lists. The x positions of -5 and 5 would expose a shared list at once.
            SceneObject template = SceneObject.CreateTemplate("Blade");
            template.AddComponent<TrailRenderer>();
            template.AddComponent<WeaponTrail>().Emit = true;
            SceneObject a = EngineObject.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);
            SceneObject b = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
            (left, leftBlade) = (a.GetComponent<TrailRenderer>(), a.GetComponent<WeaponTrail>());
            (right, rightBlade) = (b.GetComponent<TrailRenderer>(), b.GetComponent<WeaponTrail>());
        });

        _host.Step(2);

        Assert.All(left!.Points, p => Assert.Equal(-5f, p.Position.X));
        Assert.All(right!.Points, p => Assert.Equal(5f, p.Position.X));
        Assert.All(leftBlade!.Segments, s => Assert.Equal(-5f, s.Base.X));
        Assert.All(rightBlade!.Segments, s => Assert.Equal(5f, s.Base.X));
        Assert.Equal(2, rightBlade.Segments.Count);
    }

    /// <summary>
    /// The width falls linearly with age over Time: at 0.25 of 0.5 s it is 0.4 + (0.1 - 0.4) * 0.5
    /// = 0.25. An age past Time, such as 9, is held at the end width.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.4f)]
    [InlineData(0.25, 0.25f)]
    [InlineData(0.5, 0.1f)]
    [InlineData(9.0, 0.1f)]
    public void Width_runs_from_start_width_at_the_head_to_end_width_at_the_tail(double age, float width)
    {
        var trail = new TrailRenderer { Time = 0.5f, StartWidth = 0.4f, EndWidth = 0.1f };

        Assert.Equal(width, trail.WidthAt(age), 4);
    }

    [Fact]
    public void A_weapon_trail_records_blade_sweeps_only_while_emit_is_on_and_they_fade()
    {
        WeaponTrail? trail = null;
        _host.BuildScene(() =>
        {
            var blade = new SceneObject("Blade");
            blade.Transform.Position = new Vector3(0, 1, 0);
            trail = blade.AddComponent<WeaponTrail>();
            trail.Lifetime = 0.3f;
        });

        _host.Step(2);
        Assert.Empty(trail!.Segments);

        trail.Emit = true;
        _host.Step(2);
        Assert.Equal(2, trail.Segments.Count);
        WeaponTrailSegment newest = trail.Segments[^1];
        // The blade stands at y = 1 and its tip lies one unit above it, at y = 2.
        Assert.True(Vec3.Approximately(new Vector3(0, 2, 0), newest.Tip));

        trail.Emit = false;
        // Four frames make 0.4 s, longer than the 0.3 s lifetime, so even the newest segment has
        // run out.
        _host.Step(4);
        Assert.Empty(trail.Segments);
        Assert.Equal(0f, trail.ColorAt(0.3).A, 4);
    }
}
