/*
 * Checks the extension methods and Helper functions that act on objects in a scene, from showing,
 * destroying and turning them to finding the nearest and driving sound and particles. The
 * constructor builds an empty scene, and the tests put their own objects into it, often through
 * MarkerAt. Destruction and playback need frames to pass, so _host.Step or _host.Advance stands
 * between such an action and its checks.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON;

namespace Bladewind.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class PlacementExtentionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PlacementExtentionsTests() => _host.BuildScene(() => { });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An empty component that gives the generic helpers a type to work on.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    private static Marker MarkerAt(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<Marker>();
    }

    [Fact]
    public void Show_and_hide_switch_objects_components_and_arrays()
    {
        Marker a = MarkerAt("a", Vector3.Zero), b = MarkerAt("b", Vector3.Zero);

        new[] { a, b }.Hide();
        Assert.False(a.SceneObject.ActiveSelf || b.SceneObject.ActiveSelf);
        a.Show();
        Assert.True(a.SceneObject.ActiveSelf);
        b.SceneObject.Show();
        Assert.True(b.SceneObject.ActiveSelf);
        // The full name reaches the Extentions class outside any namespace, whatever the usings
        // bring in.
        global::Extentions.Hide(new[] { a, b });
        Assert.False(a.SceneObject.ActiveSelf || b.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClearAndDestroy_destroys_the_objects_and_empties_a_list_but_not_an_array()
    {
        Marker a = MarkerAt("a", Vector3.Zero), b = MarkerAt("b", Vector3.Zero), c = MarkerAt("c", Vector3.Zero);
        var list = new List<Marker> { a, b };
        Marker[] array = [c];

        list.ClearAndDestroy();
        array.ClearAndDestroy();
        // Lets queued destruction finish before the checks.
        _host.Step();

        Assert.Empty(list);
        // An array has a fixed length, so it keeps its element even though the object behind it is
        // destroyed.
        Assert.Single(array);
        // A destroyed object compares equal to null.
        Assert.True(a.SceneObject == null && b.SceneObject == null && c.SceneObject == null);
    }

    [Fact]
    public void ClearAndDestroy_skips_elements_that_are_already_gone()
    {
        Marker gone = MarkerAt("gone", Vector3.Zero), kept = MarkerAt("kept", Vector3.Zero);
        // Destroys the component alone; its scene object lives on. ClearAndDestroy must skip the
        // dead element without reaching through it to that object, which the last check confirms.
        EngineObject.DestroyImmediate(gone);

        new[] { gone, kept }.ClearAndDestroy();
        _host.Step();

        Assert.True(kept.SceneObject == null);
        Assert.True(gone.SceneObject != null);
    }

    /// <summary>
    /// The first three numbers are the offset from (1, 1, 1) to the target. For (3, 4, 0) the
    /// distance is 5 and the direction (0.6, 0.8, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0, 0, 1)]
    [InlineData(3, 4, 0, 0.6f, 0.8f, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void DirectionTo_is_a_unit_vector_or_zero_when_the_positions_coincide(float x, float y, float z, float dx, float dy, float dz)
    {
        Marker from = MarkerAt("from", new Vector3(1, 1, 1));
        Marker to = MarkerAt("to", new Vector3(1 + x, 1 + y, 1 + z));

        Assert.True(Vec3.Approximately(new Vector3(dx, dy, dz), from.Transform.DirectionTo(to.Transform)));
        Assert.Equal(new Vector3(x, y, z).Length(), from.Transform.DistanceTo(to.Transform), 5);
    }

    /// <summary>
    /// Unlike the Vector3 version of DirectionTo, which gives zero within 0.00001, the transform
    /// version gives zero only when the positions coincide. Squaring such tiny floats loses
    /// precision or underflows to 0, so dividing by a length taken from plain squares would not
    /// give a unit vector here.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2e-6f)]
    [InlineData(-1e-20f, 0, 0)]
    [InlineData(0, 3e-41f, 0)] // so small that its square is 0
    public void DirectionTo_of_positions_a_hair_apart_is_a_unit_vector_not_zero(float x, float y, float z)
    {
        Marker from = MarkerAt("from", Vector3.Zero);

        Vector3 direction = from.Transform.DirectionTo(new Vector3(x, y, z));

        Assert.Equal(1f, direction.Length(), 5);
        // Each row has one nonzero component, so the vector of signs is the expected direction.
        Assert.True(Vec3.Approximately(Vector3.Normalize(new Vector3(MathF.Sign(x), MathF.Sign(y), MathF.Sign(z))), direction));
    }

    [Fact]
    public void LastChild_is_the_last_in_sibling_order_or_the_object_itself()
    {
        var parent = new SceneObject("parent");
        // Without children the result is the transform itself and not null.
        Assert.Same(parent.Transform, parent.Transform.LastChild());

        var first = new SceneObject("first", parent.Transform);
        new SceneObject("second", parent.Transform);
        // Moves the older child to the end, so sibling order and creation order disagree.
        first.Transform.SetAsLastSibling();

        Assert.Same(first.Transform, parent.Transform.LastChild());
    }

    /// <summary>
    /// The turner starts at yaw 0 and +X lies at yaw 90. A factor of 0.5 goes half way to 45, and 2
    /// is clamped to 1, so it stops at 90 without overshooting.
    /// </summary>
    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(0.5f, 45f)]
    [InlineData(2f, 90f)]
    [InlineData(0f, 0f)]
    public void RotateToDir_turns_toward_the_direction_by_the_clamped_factor(float dampTime, float expectedYaw)
    {
        Transform t = MarkerAt("turner", Vector3.Zero).Transform;

        t.RotateToDir(Vector3.UnitX, dampTime);

        Assert.Equal(expectedYaw, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void FindNearestGameObject_prefers_the_earlier_of_two_equally_near()
    {
        Transform source = MarkerAt("source", Vector3.Zero).Transform;
        Marker far = MarkerAt("far", new Vector3(5, 0, 0));
        Marker left = MarkerAt("left", new Vector3(-2, 0, 0));
        Marker right = MarkerAt("right", new Vector3(2, 0, 0));

        // Left and right are both 2 away, so the order in the array decides; the next call swaps
        // them and gets the other one. An empty array gives null.
        Assert.Same(left.Transform, Helper.FindNearestGameObject(source, new[] { far, left, right }));
        Assert.Same(right.Transform, Helper.FindNearestGameObject(source, new[] { right, left }));
        Assert.Null(Helper.FindNearestGameObject(source, Array.Empty<Marker>()));
    }

    [Fact]
    public void Random_helpers_stay_in_their_ranges()
    {
        for (int i = 0; i < 200; i++)
        {
            // The upper bound of RandomInt is exclusive: 3 and 6 give 3 to 5.
            Assert.InRange(Helper.RandomInt(3, 6), 3, 5);
            Assert.InRange(Helper.RandomFloat(-1f, 1f), -1f, 1f);
        }
    }

    [Fact]
    public void PlayIfNotPlaying_starts_a_silent_source_but_never_restarts_a_playing_one()
    {
        var source = new SceneObject("coin sound").AddComponent<AudioSource>();
        source.Clip = SoundSynth.Tone("coin", 440f, 1f);

        source.PlayIfNotPlaying();
        _host.Advance(0.5);
        source.PlayIfNotPlaying();

        Assert.True(source.IsPlaying);
        // The tone lasts one second and half of it has played. A restart by the second call would
        // have put the time back near 0.
        Assert.InRange(source.Time, 0.4f, 0.6f);
        source.Stop();
        source.PlayIfNotPlaying();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void StopEmmision_lets_particles_run_out_and_StopAndClear_removes_them_with_or_without_children()
    {
        var parent = new SceneObject("explosion").AddComponent<ParticleSystem>();
        var child = new SceneObject("sparks", parent.Transform).AddComponent<ParticleSystem>();
        _host.Step();
        parent.Emit(5);
        child.Emit(5);

        parent.StopEmmision(withChildren: true);
        Assert.False(parent.IsEmitting || child.IsEmitting);
        // Stopping emission leaves the living particles alone. No frame passes after Emit, so the
        // counts are still exactly 5.
        Assert.Equal(5, parent.ParticleCount);
        Assert.Equal(5, child.ParticleCount);

        // Clearing the parent alone comes first, while the child still has particles to keep; the
        // call with children then removes those.
        parent.StopAndClear(withChildren: false);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(5, child.ParticleCount);
        parent.StopAndClear(withChildren: true);
        Assert.Equal(0, child.ParticleCount);
    }
}
