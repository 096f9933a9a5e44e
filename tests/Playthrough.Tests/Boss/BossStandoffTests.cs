using System.Numerics;
using Bladewind.Platform;
using Bladewind.Tests.Combat;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Boss;

[Collection(WorldCollection.Name)]
public sealed class BossStandoffTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 20f)]
    [InlineData(-0.9f, -35f)]
    public void A_player_walking_into_the_boss_stops_short_of_its_body_and_the_camera_stays_outside_it(float x, float yaw)
    {
        using CombatSession fight = CombatSession.Start();
        fight.PlacePlayer(new Vector3(x, 0f, 0f), yaw);
        BossController boss = fight.ChasingBoss(z: 4f);
        // Immune throughout, so that no blow shoves him back out of the way.
        fight.Player.isImmune = true;
        float closest = float.PositiveInfinity;
        fight.Host.World.Input.SetAxis(Axis.VERTICAL, 1f);
        for (int frame = 0; frame < 240; frame++)
        {
            fight.Player.isImmune = true;
            fight.Host.Step();
            Vector3 between = fight.Scene.PlayerCamera.Transform.Position - boss.Transform.Position;
            closest = MathF.Min(closest, new Vector2(between.X, between.Z).Length());
        }
        // A default boss stops 2 m from the player to strike, and the ring stays inside that reach.
        float ring = boss.GetComponent<Standoff>()!.radius;
        Assert.InRange(ring, 1.75f, 1.85f);
        Assert.True(closest >= ring - 0.05f, $"the camera came within {closest} m of the boss's middle");
    }
}
