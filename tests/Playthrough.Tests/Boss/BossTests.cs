/*
 * Exercises the boss one rule at a time: counting hits, the health bar, reach, the blow, walking,
 * reeling and dying. Most tests put a chasing boss into a cleared combat session, then either call
 * its methods directly or advance the clock and look at its state. Tests on exact distances pin
 * both bodies first, because a boss left free walks toward the player. The last test uses a level
 * that has not been started, where the boss must stay passive until play begins.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Tests.Combat;
using Bladewind.Tests.Level;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Boss;

[Collection(WorldCollection.Name)]
public sealed class BossTests
{
    [Fact]
    public void Three_hits_at_least_three_seconds_apart_kill_it_and_a_hit_within_three_seconds_changes_nothing()
    {
        using CombatSession fight = CombatSession.Start();
        BossController boss = fight.ChasingBoss(z: 12f);
        AudioSource hurt = boss.GetComponent<AudioSource>()!;
        double start = fight.Now;

        // Despite its name, Dead deals one hit and returns whether it counted; the boss dies when
        // the count reaches 0.
        Assert.True(boss.Dead(Axis.VERTICAL));
        Assert.Equal(2, boss.HitCount);
        Assert.True(hurt.IsPlaying);
        hurt.Stop();

        fight.Host.AdvanceTo(start + 2.9);
        Assert.False(boss.Dead(Axis.VERTICAL));
        Assert.Equal(2, boss.HitCount);
        Assert.False(hurt.IsPlaying);

        // The refused hit at 2.9 s did not restart the wait: this one comes only 0.15 s after it
        // and still counts, being 3.05 s after the first.
        fight.Host.AdvanceTo(start + 3.05);
        Assert.True(boss.Dead(Axis.VERTICAL));
        // Again 3.05 s after the last hit that counted.
        fight.Host.AdvanceTo(start + 6.1);
        // Checked just before the last hit, so that the end of the game can only come from that
        // hit.
        Assert.False(fight.Game.isGameOver);
        Assert.True(boss.Dead(Axis.VERTICAL));

        Assert.Equal(0, boss.HitCount);
        Assert.False(boss.SceneObject.ActiveSelf);
        Assert.True(fight.Game.isGameOver);
        Assert.True(fight.Host.StepUntil(() => fight.Scene.VictoryScreen.SceneObject.ActiveInHierarchy, maxFrames: 5));
    }

    [Fact]
    public void The_health_bar_shows_full_at_creation_and_glides_from_three_to_two_over_half_a_second()
    {
        using CombatSession fight = CombatSession.Start();
        Slider bar = fight.Scene.BossHealthBar;
        Assert.False(bar.SceneObject.ActiveSelf);

        BossController boss = fight.ChasingBoss(z: 12f);
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal(3f, bar.MaxValue);
        Assert.Equal(3f, bar.Value);
        // Marked into three segments, one per hit.
        Assert.Equal(2, bar.GetComponentsInChildren<RectTransform>().Count(r => r.Name == "Notch"));

        double hit = fight.Now;
        boss.Dead(Axis.VERTICAL);
        fight.Host.AdvanceTo(hit + 0.25);
        // Half of the half-second glide from 3 to 2 gives 2.5; the margin of 0.1 absorbs the frame
        // length.
        Assert.InRange(bar.Value, 2.4f, 2.6f);
        fight.Host.AdvanceTo(hit + 0.55);

        Assert.Equal(2f, bar.Value);
        Assert.Equal(3f, bar.MaxValue);
    }

    [Theory]
    [InlineData(-0.01f, true, true)] // strictly closer: the routine fires the attack
    [InlineData(0f, true, false)] // exactly at the stopping distance: the boss stands and waits, but fires nothing
    [InlineData(0.01f, false, false)] // just beyond: it walks on
    public void At_the_stopping_distance_the_boss_stands_but_attacks_only_when_the_player_is_strictly_closer(float beyond, bool stands, bool attacks)
    {
        using CombatSession fight = CombatSession.Start();
        BossController boss = fight.ChasingBoss(z: 2.5f);
        boss.Pin(fight.Player);
        // Set from the measured distance, so the case is exact wherever the boss settled: with
        // beyond at -0.01 the stopping distance is 1 cm more than the gap, and the player is
        // inside it. The bodies must be pinned before this.
        boss._stoppingDistance = boss.Distance - beyond;

        fight.Host.Step();
        Assert.Equal(stands, boss.IsAttacking);
        fight.Host.Advance(1.3);

        // The blend is 0 when standing and 1 when walking. It shows the wish to walk even though
        // the pinned body cannot move.
        Assert.Equal(stands ? 0f : 1f, boss.Animator().GetFloat(BossController.BLEND), 2);
        Assert.Equal(attacks, boss.IsIn("Attack"));
    }

    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(0.01f, false, false)] // out of reach
    [InlineData(0f, true, false)] // immune: no life lost, no shove
    public void The_blow_lands_at_the_stopping_distance_or_closer_on_a_player_who_is_not_immune(float beyond, bool immune, bool lands)
    {
        using CombatSession fight = CombatSession.Start();
        BossController boss = fight.ChasingBoss(z: 2.5f);
        boss.Pin(fight.Player);
        boss._stoppingDistance = boss.Distance - beyond;
        // Freed again after the distance is measured, so that a shove can show up as velocity. No
        // frame runs before the blow, so the gap stays as set.
        fight.Player.rb.IsKinematic = false;
        fight.Player.isImmune = immune;

        boss.OnReceiveAttack();

        Assert.Equal(lands ? 2 : 3, fight.Game._lifeCount);
        Vector3 shove = fight.Player.rb.Velocity;
        Assert.Equal(lands, shove.LengthSquared() > 0.01f);
        // The direction is checked only when there is a shove, as a zero vector cannot be
        // normalised. A dot product above 0.99 allows about 8 degrees off the boss's facing.
        if (lands)
            Assert.True(Vector3.Dot(Vector3.Normalize(shove), boss.Transform.Forward) > 0.99f, $"shoved along {shove}");
    }

    [Fact]
    public void A_player_in_reach_is_struck_by_the_cleaver_about_a_second_after_he_came_close()
    {
        using CombatSession fight = CombatSession.Start();
        BossController boss = fight.ChasingBoss(z: 2.2f);
        double close = fight.Now;

        Assert.True(fight.Host.StepUntil(() => fight.Game._lifeCount < 3, maxFrames: 180), "no blow landed");

        double struck = fight.Now - close;
        // The routine's wait plus the moment of the blow within the animation, with a little slack
        // before and more after for frames and for starting the attack.
        Assert.InRange(struck, BossController.AttackWait + BossAnimations.BlowTime - 0.05, BossController.AttackWait + BossAnimations.BlowTime + 0.4);
        Assert.True(fight.Player.isImmune);
    }

    [Fact]
    public void From_afar_it_turns_to_the_player_and_walks_at_him_on_its_root_motion_keeping_to_the_floor()
    {
        using CombatSession fight = CombatSession.Start();
        BossController boss = fight.ChasingBoss(z: 12f, x: 4f);
        float before = boss.Distance;
        float height = boss.Transform.Position.Y;

        fight.Host.Advance(2.0);

        Vector3 velocity = boss.GetComponent<RigidBody>()!.Velocity;
        var walk = new Vector2(velocity.X, velocity.Z);
        // Floor speed is the pace of the walk animation scaled by the move speed; both sides are
        // rounded to one decimal.
        Assert.Equal(boss._moveSpeed * BossAnimations.WalkMetresPerSecond, walk.Length(), 1);
        Assert.True(boss.Distance < before - 3f, $"from {before} to {boss.Distance}");
        Assert.Equal(height, boss.Transform.Position.Y, 1);
        // Height is dropped before normalising, so only the heading on the floor is compared; 0.95
        // allows about 18 degrees.
        Vector3 toPlayer = Vector3.Normalize((fight.Player.Transform.Position - boss.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(boss.Transform.Forward, toPlayer) > 0.95f, "not facing the player");
    }

    [Fact]
    public void It_turns_about_the_vertical_only_even_toward_a_player_high_above_it()
    {
        using CombatSession fight = CombatSession.Start();
        BossController boss = fight.ChasingBoss(z: 6f, x: 3f);
        // Kinematic, so that gravity does not pull the player down from his height during the
        // second that follows.
        fight.Player.rb.IsKinematic = true;
        fight.Player.Transform.Position += new Vector3(0f, 6f, 0f);

        fight.Host.Advance(1.0);

        // A level forward axis rules out pitch, and an upright up axis rules out roll as well.
        Assert.Equal(0f, boss.Transform.Forward.Y, 4);
        Assert.Equal(1f, boss.Transform.Up.Y, 4);
    }

    [Fact]
    public void While_its_animation_is_busy_it_does_not_walk_and_its_attack_routine_fires_nothing_at_a_far_player()
    {
        using CombatSession fight = CombatSession.Start();
        BossController boss = fight.ChasingBoss(z: 12f);
        fight.Host.Advance(0.5);
        Assert.True(boss.IsIn("Walk"));

        // Playing the state directly makes the boss busy without dealing a hit, so the hit count
        // and its three-second wait stay out of this test.
        boss.Animator().Play("Hit");
        fight.Host.Step();
        Assert.True(boss.IsBusy);
        // IsAttacking is true here with the player 12 m away: it means that the boss holds its
        // ground, not that it is striking.
        Assert.True(boss.IsAttacking);
        fight.Host.Advance(0.4);
        Assert.True(boss.Animator().GetFloat(BossController.BLEND) < 0.05f);
        Vector3 velocity = boss.GetComponent<RigidBody>()!.Velocity;
        Assert.True(new Vector2(velocity.X, velocity.Z).Length() < 0.05f, $"moving at {velocity}");

        fight.Host.Advance(1.0);
        Assert.False(boss.IsBusy);
        Assert.False(boss.IsIn("Attack"));
        Assert.True(fight.Host.StepUntil(() => boss.IsIn("Walk"), maxFrames: 30));
    }

    [Fact]
    public void A_hit_makes_it_reel_and_it_stands_still_while_it_reels()
    {
        using CombatSession fight = CombatSession.Start();
        BossController boss = fight.ChasingBoss(z: 12f);
        fight.Host.Advance(0.5);

        boss.Dead(Axis.VERTICAL);
        fight.Host.Step();

        Assert.True(boss.IsIn("Hit"));
        Assert.True(boss.IsBusy);
    }

    [Theory]
    [InlineData(Axis.HORIZONTAL, BossController.HorizontalCutChild, "CutHorizontal")]
    [InlineData(Axis.VERTICAL, BossController.OtherCutChild, "CutVertical")]
    [InlineData("horizontal", BossController.OtherCutChild, "CutVertical")] // the cut name is matched exactly
    public void The_killing_hit_leaves_the_matching_cut_body_at_the_top_of_the_scene_and_wins_at_once(string cut, int child, string name)
    {
        using CombatSession fight = CombatSession.Start();
        // A living enemy elsewhere shows that the boss's death wins by itself, without the enemy
        // count falling to 0.
        fight.Fighter(6f, 9f);
        BossController boss = fight.ChasingBoss(z: 8f);
        // One hit left, so the next one kills without waiting out the pauses between hits.
        boss._hitCount = 1;
        // Taken while it is still a child of the boss, since the killing hit moves it out to the
        // top of the scene.
        Transform body = boss.Transform.GetChild(child);
        Assert.Equal(name, body.Name);
        Vector3 placed = body.Position;
        fight.Host.Step();
        Assert.True(Helper.totalEnemies > 0);

        Assert.True(boss.Dead(cut));

        Assert.False(boss.SceneObject.ActiveSelf);
        Assert.Null(body.Parent);
        Assert.True(body.SceneObject.ActiveInHierarchy);
        // Changing the parent must keep the world position, or the body would jump at the moment
        // of death.
        Assert.True(Vector3.Distance(placed, body.Position) < 1e-3f);
        Assert.True(fight.Game.isGameOver);
        Assert.Null(boss.Target);
        Assert.False(boss.Animator().Enabled);
        // The halves fall apart onto the floor: a standing boss carries its weight twice as high.
        fight.Host.Advance(3.0);
        foreach (RigidBody half in body.SceneObject.GetComponentsInChildren<RigidBody>())
            Assert.True(half.WorldCenterOfMass.Y < 1.2f, $"{half.Name} still up at {half.WorldCenterOfMass}");
    }

    [Fact]
    public void Before_the_game_starts_the_boss_neither_turns_walks_nor_attacks()
    {
        using LevelSession level = LevelSession.Load();
        Vector3 player = level.Player.Transform.Position;
        // About 2.1 m from the player, nearer than the 2.2 m from which a chasing boss strikes, so
        // only the unstarted game holds it back.
        BossController boss = BossArena.WaitingBoss(level.Scene, player with { Y = 0f } + new Vector3(1.5f, 0f, 1.5f));
        // One frame passes before the pose is recorded as the reference for the three seconds
        // below.
        level.Host.Step();
        Vector3 at = boss.Transform.Position;
        Quaternion facing = boss.Transform.Rotation;

        level.Host.Advance(3.0);

        Assert.Null(boss.Target);
        Assert.False(boss.IsAttacking);
        Assert.True(boss.IsIn("Stand"));
        Assert.True(new Vector2(at.X - boss.Transform.Position.X, at.Z - boss.Transform.Position.Z).Length() < 1e-3f);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, boss.Transform.Rotation)) > 0.9999f);
        Assert.Equal(3, level.Game._lifeCount);

        level.Play();
        Assert.Same(level.Player.Transform, boss.Target);
    }
}
