/*
 * Checks two spinning components, Rotator and RotateLocal, by stepping frames of 0.01 s and
 * comparing orientations. Spinning builds a prop at a fixed position with the component under
 * test, and the tests also confirm that turning does not move it.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Enemies.Props;

[Collection(WorldCollection.Name)]
public sealed class RotatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.01f);

    public void Dispose() => _host.Dispose();

    private Transform Spinning<T>(Quaternion start, Action<T> configure) where T : Behaviour, new()
    {
        Transform spun = null!;
        _host.BuildScene(() =>
        {
            var obj = new SceneObject("Prop");
            obj.SetActive(false);
            obj.Transform.Position = new Vector3(4f, 1f, -3f);
            obj.Transform.Rotation = start;
            // The component is configured before the object is activated, so it never runs with
            // default settings.
            configure(obj.AddComponent<T>());
            obj.SetActive(true);
            spun = obj.Transform;
        });
        return spun;
    }

    [Theory]
    [InlineData(Direction.Horizontal, 0f, 1f, 0f)]
    [InlineData(Direction.Vertical, 1f, 0f, 0f)]
    public void A_rotator_turns_about_its_own_axis_by_its_speed(Direction direction, float x, float y, float z)
    {
        Quaternion tilted = Quat.Euler(0f, 0f, 30f);
        Transform prop = Spinning<Rotator>(tilted, r => { r.direction = direction; r.rotationSpeed = 90f; });

        _host.Step(100);

        // 100 frames of 0.01 s at 90 degrees a second make 90 degrees. Multiplying on the right
        // applies the turn in the prop's tilted frame; the other order would turn it about the
        // world axis. The half degree of tolerance absorbs accumulated rounding.
        Quaternion expected = tilted * Quat.AngleAxis(90f, new Vector3(x, y, z));
        Assert.True(Quat.Angle(expected, prop.Rotation) < 0.5f, $"{Quat.ToEuler(prop.Rotation)}");
        Assert.Equal(new Vector3(4f, 1f, -3f), prop.Position);
    }

    [Fact]
    public void A_rotator_set_to_both_axes_does_not_turn()
    {
        Transform prop = Spinning<Rotator>(Quaternion.Identity, r => { r.direction = Direction.Both; r.rotationSpeed = 90f; });

        _host.Step(50);

        Assert.Equal(Quaternion.Identity, prop.Rotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rotate_local_turns_nine_degrees_in_a_hundredth_about_its_up_or_forward_axis_in_place(bool forward)
    {
        Quaternion start = Quat.Euler(20f, 40f, 0f);
        Transform prop = Spinning<RotateLocal>(start, r => r._isForward = forward);
        // Taken before the step, because a turn about an axis leaves that axis unchanged. If it
        // moves, the prop turned about another one.
        Vector3 axis = forward ? prop.Forward : prop.Up;

        _host.Step();

        Assert.True(MathF.Abs(Quat.Angle(start, prop.Rotation) - 9f) < 0.01f, $"{Quat.Angle(start, prop.Rotation)}");
        Assert.True(Vector3.Distance(axis, forward ? prop.Forward : prop.Up) < 1e-5f, "the spin axis itself moved");
        Assert.Equal(new Vector3(4f, 1f, -3f), prop.Position);
    }
}
