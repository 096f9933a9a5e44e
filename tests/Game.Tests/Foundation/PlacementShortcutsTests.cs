/*
 * Checks the shortcuts for transforms, scene objects, animators and colliders on objects made in
 * an empty scene. Rotations are mostly compared by the angle between quaternions, because
 * different Euler triples can describe the same rotation. Where a shortcut returns an object for
 * chaining, Assert.Same checks that it is the expected instance and not a copy.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class PlacementShortcutsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PlacementShortcutsTests() => _host.BuildScene(() => { });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes an object with the given Euler angles and returns its transform.
    /// </summary>
    private static Transform At(Vector3 euler)
    {
        var obj = new SceneObject("o");
        obj.Transform.EulerAngles = euler;
        return obj.Transform;
    }

    /// <summary>
    /// Passes when the two rotations are less than 0.01 apart; the Euler angles serve only for the
    /// failure message.
    /// </summary>
    private static void AssertEuler(Vector3 expected, Transform t) =>
        Assert.True(Quat.Angle(Quat.Euler(expected), t.Rotation) < 0.01f, $"{t.EulerAngles} is not {expected}");

    /// <summary>
    /// The roll starts at 30, so an expected 0 is a real change and not an untouched value. Pitch
    /// 10 and yaw 20 must survive.
    /// </summary>
    [Theory]
    [InlineData(Spells.Sword, 90f)]
    [InlineData(Spells.Glaive, 0f)]
    [InlineData(Spells.SuperTonfa, 0f)]
    public void RotateWithSpellIndex_sets_the_roll_of_some_spells(Spells spell, float roll)
    {
        Transform t = At(new Vector3(10, 20, 30));

        t.RotateWithSpellIndex(spell);

        AssertEuler(new Vector3(10, 20, roll), t);
    }

    [Theory]
    [InlineData(Spells.SuperSword)]
    [InlineData(Spells.SuperGlaive)]
    [InlineData(Spells.Tonfa)]
    [InlineData(Spells.Claw)]
    [InlineData(Spells.SuperClaw)]
    public void RotateWithSpellIndex_leaves_other_spells_alone(Spells spell)
    {
        Transform t = At(new Vector3(10, 20, 30));
        Quaternion before = t.Rotation;

        t.RotateWithSpellIndex(spell);

        // Compared exactly: even writing the same angles back through Euler form could shift the
        // last digits.
        Assert.Equal(before, t.Rotation);
    }

    [Fact]
    public void RotateThis_turns_about_the_own_or_the_world_axes()
    {
        // Both start with a yaw of 90 so that their own axes differ from the world axes. From a
        // zero rotation the two calls would give the same result.
        Transform own = At(new Vector3(0, 90, 0));
        Transform world = At(new Vector3(0, 90, 0));

        Assert.Same(own, own.RotateThis(new Vector3(90, 0, 0), RotationSpace.Self));
        world.RotateThis(new Vector3(90, 0, 0), RotationSpace.World);

        // Pitching about its own right (world -Z after the yaw) tips the forward down; about world +X it rolls.
        Assert.True(Vec3.Approximately(new Vector3(0, -1, 0), Round(own.Forward)));
        Assert.True(Vec3.Approximately(new Vector3(1, 0, 0), Round(world.Forward)));
    }

    [Fact]
    public void With_sets_the_world_orientation()
    {
        // The parent is turned by 45, so setting the child's local rotation instead would leave
        // its world rotation off by that yaw.
        var parent = new SceneObject("parent");
        parent.Transform.EulerAngles = new Vector3(0, 45, 0);
        var child = new SceneObject("child", parent.Transform);

        child.Transform.With(10, 20, 30);

        AssertEuler(new Vector3(10, 20, 30), child.Transform);
    }

    [Fact]
    public void SetNewPositionAndRotation_then_WithState_places_and_switches_on_in_one_chain()
    {
        var obj = new SceneObject("spell");
        // Starts inactive so that WithState(true) makes a visible change at the end of the chain.
        obj.SetActive(false);
        Quaternion rotation = Quat.Euler(0, 30, 0);

        SceneObject result = obj.Transform.SetNewPositionAndRotation(new Vector3(1, 2, 3), rotation).WithState(true);

        Assert.Same(obj, result);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.Position);
        Assert.True(Quat.Angle(rotation, obj.Transform.Rotation) < 0.01f);
        Assert.Same(obj, obj.WithState(false));
        Assert.False(obj.ActiveSelf);
    }

    /// <summary>
    /// Drops the tiny remainders of the rotation maths, such as 0.00000004 in place of 0, before
    /// directions are compared.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void SetBoolState_sets_the_parameter_by_its_id_and_returns_the_animator()
    {
        var animator = new SceneObject("enemy").AddComponent<Animator>();
        // The controller must define the parameters before they are set. The second one shows that
        // the id in AnimatorParams.RUN reaches "Run" and nothing else.
        animator.Controller = new AnimatorController("Enemy").AddBool("Run").AddBool("Attack");

        Assert.Same(animator, animator.SetBoolState(AnimatorParams.RUN, true));

        Assert.True(animator.GetBool("Run"));
        Assert.False(animator.GetBool("Attack"));
    }

    /// <summary>
    /// The box has size 2 around the origin, so its unturned faces lie at -1 and 1. In the first
    /// row y = 5 is clamped to 1; in the second the point is inside and comes back unchanged. A yaw
    /// of 45 widens the world box to the square root of 2, about 1.41421, on x and z, so x = 5 is
    /// clamped to that.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0.5f, 0f, 1f, 0.5f, 0f)]
    [InlineData(0f, 0.2f, 0.1f, -0.3f, 0.2f, 0.1f, -0.3f)]
    [InlineData(45f, 5f, 0f, 0f, 1.41421f, 0f, 0f)]
    public void GetClosestPoint_uses_the_world_axis_aligned_box_of_the_collider(
        float yaw, float px, float py, float pz, float ex, float ey, float ez)
    {
        var body = new SceneObject("enemy");
        body.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);

        Vector3 point = box.GetClosestPoint(new Vector3(px, py, pz));

        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), point) < 1e-4f, $"{point}");
    }
}
