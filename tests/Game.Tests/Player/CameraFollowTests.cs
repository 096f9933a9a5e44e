/*
 * Drives CameraFollow frame by frame in a headless world. Follower builds the camera, with or
 * without a target, and steps once; each test then sets the transforms, calls
 * CameraFollowOnGameStart by hand and steps again to see where the camera ends up.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Player;

[Collection(WorldCollection.Name)]
public sealed class CameraFollowTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private CameraFollow Follower(bool withTarget)
    {
        CameraFollow follower = null!;
        _host.BuildScene(() =>
        {
            follower = new SceneObject("Camera").AddComponent<CameraFollow>();
            if (withTarget)
                follower.m_Target = new SceneObject("Head").Transform;
        });
        _host.Step();
        return follower;
    }

    [Fact]
    public void The_follower_waits_for_the_game_start_then_stands_on_its_target_without_turning()
    {
        CameraFollow follower = Follower(withTarget: true);
        Transform head = follower.m_Target!;
        head.Position = new Vector3(3f, 1.6f, -2f);
        // The camera is turned while the head's rotation is left alone, so a follower that copied
        // rotation along with position would fail the last check.
        follower.Transform.Rotation = Quat.Euler(0f, 90f, 0f);

        // The target has already moved, so a follower that ran before the game start would leave
        // the origin in this step.
        _host.Step();
        Assert.False(follower.Enabled);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);

        follower.CameraFollowOnGameStart();
        _host.Step();

        Assert.True(follower.Enabled);
        Assert.Equal(head.Position, follower.Transform.Position);
        Assert.True(Quat.Angle(Quat.Euler(0f, 90f, 0f), follower.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_follower_without_a_target_stays_where_it_is()
    {
        CameraFollow follower = Follower(withTarget: false);
        follower.Transform.Position = new Vector3(1f, 2f, 3f);

        follower.CameraFollowOnGameStart();
        _host.Step();

        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
    }
}
