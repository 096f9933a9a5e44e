/*
 * Pins down the conventions of rotations, transforms and bounds that other code relies on. Angles
 * are in degrees, and results are compared with small tolerances because the rotations use
 * floating point. The first tests work on rotation and vector helpers, mostly without scene
 * objects; the later ones build small hierarchies and check world placement, changes of parent,
 * sibling order and path lookup. The last covers axis-aligned boxes.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Positive_yaw_turns_forward_into_right()
    {
        var obj = new SceneObject("o");
        // A quarter turn about the vertical axis takes forward to right and therefore right to
        // back. Checking both axes fixes the direction of the turn.
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vec3.Approximately(obj.Transform.Forward, Vec3.Right), obj.Transform.Forward.ToString());
        Assert.True(Vec3.Approximately(obj.Transform.Right, Vec3.Back), obj.Transform.Right.ToString());
    }

    [Fact]
    public void Positive_pitch_tilts_forward_down()
    {
        Vector3 forward = Vector3.Transform(Vec3.Forward, Quat.Euler(90, 0, 0));
        Assert.True(Vec3.Approximately(forward, Vec3.Down), forward.ToString());
    }

    /// <summary>
    /// Angles come back from 0 up to 360: 270 must not return as -90, nor 350 as -10. The pitches
    /// stay clear of straight up and down, where yaw and roll can no longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 180)]
    [InlineData(45, 135, 300)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        Vector3 back = Quat.ToEuler(Quat.Euler(x, y, z));
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    [Fact]
    public void Euler_applies_roll_then_pitch_then_yaw()
    {
        // In System.Numerics the right-hand factor of a quaternion product is applied first. Read
        // from right to left, this is a roll of 60, a pitch of 30 and a yaw of 90.
        Quaternion composed = Quat.Euler(0, 90, 0) * Quat.Euler(30, 0, 0) * Quat.Euler(0, 0, 60);
        Assert.True(Quat.Angle(composed, Quat.Euler(30, 90, 60)) < 0.01f);
    }

    [Fact]
    public void Look_rotation_faces_the_direction_with_up_kept_up()
    {
        Quaternion q = Quat.LookRotation(new Vector3(1, 0, 0), Vec3.Up);
        Assert.True(Quat.Angle(q, Quat.Euler(0, 90, 0)) < 0.01f);
        // The direction slopes down at 45 degrees and is not of unit length. The rotated up vector
        // must still point upwards, so the result is not upside down.
        Quaternion down = Quat.LookRotation(new Vector3(0, -1, 1), Vec3.Up);
        Assert.True(Vector3.Transform(Vec3.Up, down).Y > 0);
    }

    [Fact]
    public void Vector_equality_uses_the_squared_distance_tolerance()
    {
        // The squared distances are about 8.1e-11 here and 4e-10 in the next check, so the limit
        // lies between them.
        Assert.True(Vec3.Approximately(Vector3.Zero, new Vector3(0.000009f, 0, 0)));
        Assert.False(Vec3.Approximately(Vector3.Zero, new Vector3(0.00002f, 0, 0)));
    }

    [Fact]
    public void Child_world_placement_follows_the_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0)
        // and moved by the parent's position to (12, 0, 0).
        Assert.True(Vec3.Approximately(child.Transform.Position, new Vector3(12, 0, 0)), child.Transform.Position.ToString());
        Assert.True(Vec3.Approximately(child.Transform.Forward, Vec3.Right));

        // Only the parent moves, yet the child's world position changes with it, to the bare
        // offset (2, 0, 0).
        parent.Transform.Position = Vector3.Zero;
        Assert.True(Vec3.Approximately(child.Transform.Position, new Vector3(2, 0, 0)), child.Transform.Position.ToString());
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_one()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);

        // Keeping the world position means the local one is worked out anew: 1 - 5 gives a local x
        // of -4.
        a.Transform.SetParent(parent.Transform, worldPositionStays: true);
        // Here the local position (1, 2, 3) is kept instead, so the parent's offset of 5 moves the
        // object to x = 6.
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Assert.True(Vec3.Approximately(a.Transform.Position, new Vector3(1, 2, 3)));
        Assert.True(Vec3.Approximately(b.Transform.Position, new Vector3(6, 2, 3)));
        Assert.Same(parent.Transform, a.Transform.Parent);
    }

    [Fact]
    public void Siblings_keep_their_order_and_can_be_moved()
    {
        var parent = new SceneObject("parent");
        var a = new SceneObject("a", parent.Transform);
        var b = new SceneObject("b", parent.Transform);
        var c = new SceneObject("c", parent.Transform);

        // The order a, b, c becomes c, a, b, and moving a to the end makes it c, b, a.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();

        Assert.Equal(["c", "b", "a"], parent.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Same(b.Transform, parent.Transform.GetChild(1));
        Assert.Same(b.Transform, parent.Transform.Find("b"));
        Assert.Null(parent.Transform.Find("missing"));
    }

    /// <summary>
    /// A path starts at the direct children, so "ArmL" alone finds nothing. "Hips/Arm" fails
    /// because part of a name is no match, the double slash because it holds an empty name, and the
    /// last case because its final step does not exist.
    /// </summary>
    [Theory]
    [InlineData("Hips", "Hips")]
    [InlineData("Hips/ArmL", "ArmL")]
    [InlineData("Hips/ArmL/Hand", "Hand")]
    [InlineData("Hips/Arm", null)]
    [InlineData("Hips//ArmL", null)]
    [InlineData("ArmL", null)]
    [InlineData("Hips/ArmL/Hand/Finger", null)]
    public void Find_walks_a_path_one_whole_name_at_a_time(string path, string? found)
    {
        var body = new SceneObject("Body");
        var hips = new SceneObject("Hips", body.Transform);
        // Comes before "ArmL" among the siblings and begins with the same letters, so a lookup
        // that compared only the start of a name would return this one.
        new SceneObject("ArmLong", hips.Transform);
        var arm = new SceneObject("ArmL", hips.Transform);
        new SceneObject("Hand", arm.Transform);

        Assert.Equal(found, body.Transform.Find(path)?.SceneObject.Name);
    }

    [Fact]
    public void Bounds_encapsulate_and_intersect()
    {
        var bounds = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        // The box is given by centre and size, so it spans -1 to 1 on each axis. Taking in this
        // point stretches only the upper x, to 3.
        bounds.Encapsulate(new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(-1, -1, -1), bounds.Min);
        Assert.Equal(new Vector3(3, 1, 1), bounds.Max);
        // This box spans x from 3 to 4 and only touches the face at x = 3, which counts as
        // intersecting. The next one starts at 4.5 and misses.
        Assert.True(bounds.Intersects(new Bounds(new Vector3(3.5f, 0, 0), Vector3.One)));
        Assert.False(bounds.Intersects(new Bounds(new Vector3(5, 0, 0), Vector3.One)));
    }
}
