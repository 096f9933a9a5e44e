/*
 * Checks how fighters and throwers notice, chase, hit and die, and what a blow or a star does to
 * the player. Each test opens its own CombatSession, places enemies and then either steps until a
 * state appears within a frame limit or advances a fixed time and checks that nothing changed.
 * Where sight or timing would get in the way, a test sets m_Target or isImmune by hand or calls
 * Attack, Dead, GameOver or Revive directly. Lives start at 3, so a count of 2 means one hit has
 * landed.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Combat;

/// <summary>
/// Tests in one xUnit collection run one after another, which these need because the current world
/// and the enemy count are shared between them.
/// </summary>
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
        // The 0.1 m allows for the fighter stopping slightly outside its exact range.
        Assert.True(fighter.Distance <= ShippedContent.Library.Enemies.Find("fighter")!.AttackRange + 0.1f, $"stopped at {fighter.Distance}");

        // The blow comes some time after the state turns to Attack, so the loss of a life gets its
        // own wait.
        Assert.True(fight.Host.StepUntil(() => fight.Game._lifeCount < 3, maxFrames: 120));
        Assert.True(fight.Player.isImmune);
    }

    [Fact]
    public void The_thrower_never_moves_and_throws_its_first_star_no_sooner_than_two_seconds_after_seeing()
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController thrower = fight.Thrower(2f, 9f);
        EnemyController fighter = fight.Fighter(-3f, 9f);
        // Both enemies start 9 m ahead, so the fighter serves as a control: its chase shows that
        // the world was running while the thrower stood still.
        Vector3 throwerStart = thrower.Transform.Position;
        Vector3 fighterStart = fighter.Transform.Position;

        Assert.True(fight.Host.StepUntil(() => thrower.m_Target != null, maxFrames: 60));
        // Read on the frame the target was first seen set, so the delay is measured from the
        // sighting and not from when the thrower was placed.
        double seen = fight.Now;
        Assert.True(fight.Host.StepUntil(() => EngineObject.FindObjectsOfType<Shuriken>().Length > 0, maxFrames: 400));
        double thrown = fight.Now;

        Assert.True(thrown - seen >= 2.0, $"first star {thrown - seen:0.00} s after sighting");
        Assert.Equal(States.Attack, thrower.State);
        Assert.True(Vector3.Distance(throwerStart, thrower.Transform.Position) < 1e-3f, "the thrower moved");
        Assert.True(Vector3.Distance(fighterStart, fighter.Transform.Position) > 2f, "the fighter did not chase");
    }

    [Fact]
    public void A_thrower_beside_a_sleeping_crate_looking_up_at_a_raised_player_stays_put_and_the_crate_gives_way()
    {
        using CombatSession fight = CombatSession.Start();
        // The 2 kg crate the level's file stands at (-2.5, 0.8, -2), 14 m ahead of the player.
        RigidBody crate = fight.Level.GetComponentsInChildren<RigidBody>()
            .Single(b => b.CompareTag(Tags.MOVABLE) && Vector3.Distance(b.Position, new Vector3(-2.5f, 0.8f, -2f)) < 0.01f);
        // The box is 6 m high with its centre at y = 3, so it reaches from the floor at 0 to a top
        // at 6, where the player is put next.
        ModelKit.SolidBox("Test Ledge", fight.Level.Transform, CombatSession.Arena + new Vector3(0f, 3f, 3f), new Vector3(3f, 6f, 3f), Color.White, Tags.GROUND);
        // On a ledge 6 m up, so the thrower leans far back to look at him.
        fight.PlacePlayer(new Vector3(0f, 6f, 3f), 0f);
        // The crate has to be asleep before the thrower arrives, since the case under test is a
        // resting body being pushed. Its position is read only afterwards, so that settling does
        // not count as movement.
        Assert.True(fight.Host.StepUntil(() => crate.IsSleeping, maxFrames: 100), "the crate never fell asleep");
        Vector3 crateAt = crate.Position;
        // 0.15 m behind the crate as the player sees it: leaning back to look up at him swings its legs into the crate.
        Vector3 standAt = crateAt - CombatSession.Arena + new Vector3(0f, 0f, 0.45f + 0.15f + 0.4f);
        // With the crate at (-2.5, -2) in X and Z, the thrower goes to X = -2.5 + 1 = -1.5 and Z =
        // -2 + 16 + 1 = 15 relative to the player's spot. The height is dropped because Place sets
        // its own.
        EnemyController thrower = fight.Thrower(standAt.X, standAt.Z);
        Vector3 throwerAt = thrower.Transform.Position;

        Assert.True(fight.Host.StepUntil(() => thrower.m_Target != null, maxFrames: 60), "the thrower never saw the player");
        // Runs 2 s past the first attack, so that both the lean and the throw have had time to
        // push the crate.
        fight.Host.Advance(EnemyController.ThrowerFirstAttackDelay + 2.0);

        // The crate is 35 times lighter: it makes way, and the thrower's own share is a couple of millimetres.
        Assert.True(Vector3.Distance(crateAt, crate.Position) > 0.05f, $"the crate stood like a wall at {crate.Position}");
        Assert.True(Vector3.Distance(throwerAt, thrower.Transform.Position) < 0.005f, $"the thrower was pushed from {throwerAt} to {thrower.Transform.Position}");
    }

    [Fact]
    public void A_throw_flashes_at_the_thrower_s_hand_and_the_star_glows_with_a_trail_and_shows_half_a_metre_across()
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController thrower = fight.Thrower(2f, 9f);
        SceneObject glint = thrower.GetComponentInChildren<EnemyAnimController>()!.throwGlint!;
        // The glint must start hidden, or finding it active at the throw would prove nothing.
        Assert.False(glint.ActiveSelf);

        Assert.True(fight.Host.StepUntil(() => EngineObject.FindObjectsOfType<Shuriken>().Length > 0, maxFrames: 600));
        Assert.True(glint.ActiveInHierarchy, "no flash at the throw");
        // Half a second does two jobs: the flash must be over by then, and the star has flown far
        // enough to leave a trail.
        fight.Host.Advance(0.5);
        Assert.False(glint.ActiveSelf);

        Shuriken star = EngineObject.FindObjectsOfType<Shuriken>()[0];
        MeshRenderer[] blades = star.GetComponentsInChildren<MeshRenderer>();
        Assert.Contains(blades, piece => piece.Material.Emissive);
        Bounds span = blades[0].Bounds;
        // The larger of the X and Z extents is taken, so one horizontal direction reaching half a
        // metre is enough.
        Assert.True(MathF.Max(span.Size.X, span.Size.Z) >= 0.5f, $"the star spans {span.Size}");
        // A trail needs two points before it has any length to draw.
        Assert.True(star.GetComponent<TrailRenderer>()!.Points.Count > 1, "no trail behind the star");
    }

    [Theory]
    [InlineData(1.2f, false, true)]
    [InlineData(1.2f, true, false)] // immune: no life lost, no shove
    [InlineData(3f, false, false)] // out of reach
    public void A_blow_lands_only_in_reach_and_on_a_player_who_is_not_immune(float distance, bool immune, bool lands)
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController fighter = fight.Fighter(0f, distance);
        // The target is set by hand, so the blow does not depend on the fighter having seen the
        // player.
        fighter.m_Target = fight.Player.Transform;
        fight.Host.Step();
        // Set after the step and just before the blow, so no frame passes in which the game could
        // change it.
        fight.Player.isImmune = immune;

        fighter.Attack();

        // No step lies between Attack and these checks, so the life and the shove must both be
        // settled inside the call. At 1.2 m without immunity the count goes from 3 to 2; the other
        // two rows leave it at 3.
        Assert.Equal(lands ? 2 : 3, fight.Game._lifeCount);
        // The squared length is compared, so 0.01 stands for a speed of 0.1 m/s.
        Assert.Equal(lands, fight.Player.rb.Velocity.LengthSquared() > 0.01f);
    }

    [Fact]
    public void A_fighter_with_no_complete_path_poses_to_attack_where_it_stands_and_its_blow_does_nothing()
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController fighter = fight.Fighter(0f, 6f);
        Vector3 start = fighter.Transform.Position;
        // The player up on a ledge the fighter cannot reach.
        fight.Player.Transform.Position += new Vector3(0f, 3f, 0f);
        // No ledge is built here: without gravity he hangs with his root at y = 1 + 3 = 4, out of
        // the fighter's reach. With it he would drop back and a path would open.
        fight.Player.rb.UseGravity = false;
        fighter.m_Target = fight.Player.Transform;

        Assert.True(fight.Host.StepUntil(() => fighter.State == States.Attack, maxFrames: 30));
        // Long enough for a blow to fall due, so the unchanged life count below is a real result.
        fight.Host.Advance(1.5);

        Assert.Equal(States.Attack, fighter.State);
        Assert.True(Vector3.Distance(start, fighter.Transform.Position) < 0.05f);
        Assert.Equal(3, fight.Game._lifeCount);
    }

    [Fact]
    public void A_star_costs_a_life_and_vanishes_but_flies_on_through_an_immune_player()
    {
        using CombatSession fight = CombatSession.Start();
        Vector3 player = fight.Player.Transform.Position;
        // The star starts 4 m ahead of the player and is turned by 180 degrees, so it flies back
        // along -Z at him.
        Shuriken Throw() => EngineObject.Instantiate(CombatEffects.Star(), player + new Vector3(0f, 0f, 4f), Quat.Euler(0f, 180f, 0f)).GetComponent<Shuriken>()!;

        Shuriken first = Throw();
        Assert.True(fight.Host.StepUntil(() => fight.Game._lifeCount == 2, maxFrames: 60));
        // A star that hits is switched off at once, not destroyed, so the reference can still be
        // read.
        Assert.False(first.SceneObject.ActiveSelf);

        // Thrown straight after the first hit, while the immunity which that hit gave him still
        // lasts.
        Shuriken second = Throw();
        fight.Host.Advance(1.0);
        Assert.Equal(2, fight.Game._lifeCount);
        Assert.True(second.SceneObject.ActiveSelf);
        // From 4 m in front to more than 3 m behind, the star must cover over 7 m in the second
        // allowed.
        Assert.True(second.Transform.Position.Z < player.Z - 3f, "the second star stopped at the player");
    }

    [Fact]
    public void A_thrower_killed_before_its_first_attack_stays_dead()
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController thrower = fight.Thrower(2f, 9f);
        Assert.True(fight.Host.StepUntil(() => thrower.m_Target != null, maxFrames: 60));
        fight.Host.Step();
        // Taken before the death and compared exactly below, so even a small turn towards the
        // player by a dead thrower fails the test.
        Quaternion facing = thrower.Transform.Rotation;

        thrower.Dead(true, Axis.HORIZONTAL);
        // Passes the moment the first attack was due, when a leftover timer could bring the
        // thrower back to Attack.
        fight.Host.Advance(EnemyController.ThrowerFirstAttackDelay + 0.5);

        Assert.Equal(States.Dead, thrower.State);
        Assert.Equal(facing, thrower.Transform.Rotation);
    }

    [Fact]
    public void Stars_that_miss_are_cleared_away_after_their_lifetime()
    {
        using CombatSession fight = CombatSession.Start();
        // Placed at the world's origin and flying along +Z, away from the player at Z = -16, so it
        // cannot end by hitting him.
        SceneObject star = EngineObject.Instantiate(CombatEffects.Star(), new Vector3(0f, 1f, 0f), Quaternion.Identity);

        fight.Host.Advance(Shuriken.DefaultLifeTime - 0.5);
        Assert.True(star.IsAlive);
        // The two waits add up to half a second past the lifetime, so the star is checked on both
        // sides of the limit.
        fight.Host.Advance(1.0);
        Assert.False(star.IsAlive);
    }

    [Fact]
    public void The_player_s_death_stops_every_enemy_and_his_revival_resumes_the_living_but_not_the_dead()
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController living = fight.Fighter(-1f, 8f);
        EnemyController killed = fight.Fighter(1f, 8f);
        Assert.True(fight.Host.StepUntil(() => living.State == States.Run, maxFrames: 60));
        // Killed before the game over, so the revival finds one living and one dead enemy to tell
        // apart.
        killed.Dead(true, Axis.HORIZONTAL);

        fight.Game.GameOver();
        fight.Host.Step();
        Assert.Equal(States.None, living.State);
        Assert.False(living.agent!.Enabled);
        Assert.Equal(States.Dead, killed.State);

        // Waits until the dead fighter's body has been switched off. Reviving sooner would not
        // show that the revival leaves it off.
        fight.Host.Advance(EnemyController.DisableDelay + 0.1);
        fight.Game.Revive();
        fight.Host.Step();

        Assert.Equal(States.Run, living.State);
        Assert.True(living.agent.Enabled);
        Assert.Equal(States.Dead, killed.State);
        Assert.False(killed.agent!.Enabled);
        Assert.False(killed.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_thrower_that_had_scheduled_its_attack_stays_idle_after_the_player_s_revival()
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController thrower = fight.Thrower(0f, 8f);
        // Keeps the stars from costing lives, so the game over comes from the call below and not
        // from a hit.
        fight.Player.isImmune = true;
        Assert.True(fight.Host.StepUntil(() => thrower.State == States.Attack, maxFrames: 300));

        fight.Game.GameOver();
        fight.Host.Step();
        fight.Game.Revive();
        // Removes the stars thrown so far, inactive ones included, so that any star found at the
        // end must have been thrown after the revival.
        foreach (Shuriken star in EngineObject.FindObjectsOfType<Shuriken>(includeInactive: true))
            EngineObject.DestroyImmediate(star.SceneObject);
        fight.Host.Advance(5.0);

        Assert.Equal(States.Idle, thrower.State);
        Assert.Empty(EngineObject.FindObjectsOfType<Shuriken>(includeInactive: true));
    }
}
