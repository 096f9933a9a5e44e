using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Combat;

[Collection(WorldCollection.Name)]
public sealed class EnemyFightTests
{
    [Fact]
    public void A_fighter_that_sees_the_player_runs_at_him_and_strikes()
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController fighter = fight.Fighter(0f, 8f);

        Assert.True(fight.Host.StepUntil(() => fighter.State == States.Run, maxFrames: 60));
        Assert.True(fight.Host.StepUntil(() => fighter.State == States.Attack, maxFrames: 300));
        Assert.True(fighter.Distance <= EnemyModels.FighterRange + 0.1f, $"stopped at {fighter.Distance}");

        Assert.True(fight.Host.StepUntil(() => fight.Game._lifeCount < 3, maxFrames: 120));
        Assert.True(fight.Player.isImmune);
    }

    [Fact]
    public void The_thrower_never_moves_and_throws_its_first_star_no_sooner_than_two_seconds_after_seeing()
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController thrower = fight.Thrower(2f, 9f);
        EnemyController fighter = fight.Fighter(-3f, 9f);
        Vector3 throwerStart = thrower.Transform.Position;
        Vector3 fighterStart = fighter.Transform.Position;

        Assert.True(fight.Host.StepUntil(() => thrower.m_Target != null, maxFrames: 60));
        double seen = fight.Now;
        Assert.True(fight.Host.StepUntil(() => EngineObject.FindObjectsOfType<Shuriken>().Length > 0, maxFrames: 400));
        double thrown = fight.Now;

        Assert.True(thrown - seen >= 2.0, $"first star {thrown - seen:0.00} s after sighting");
        Assert.Equal(States.Attack, thrower.State);
        Assert.True(Vector3.Distance(throwerStart, thrower.Transform.Position) < 1e-3f, "the thrower moved");
        Assert.True(Vector3.Distance(fighterStart, fighter.Transform.Position) > 2f, "the fighter did not chase");
    }
}
