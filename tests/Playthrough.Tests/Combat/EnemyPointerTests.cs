/*
 * Checks the arrow that leads the player to enemies he cannot see: when it shows, whom it picks,
 * which way it turns and where it sits on the screen. Each test places enemies round a player
 * turned to yaw 0 or 180, sets Helper.totalEnemies to match and steps the host so that the pointer
 * updates. The result is then read from Pointed, Warning and the arrow's rectangle. A star thrown
 * from out of sight overrides the rule that an enemy in view hides the arrow.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Combat;

[Collection(WorldCollection.Name)]
public sealed class EnemyPointerTests
{
    [Fact]
    public void With_no_enemy_in_sight_the_arrow_points_the_way_to_the_nearest_and_hides_once_one_comes_into_view()
    {
        using CombatSession fight = CombatSession.Start();
        fight.Host.SetScreenSize(1280f, 720f); // wide enough for the arrow to slide to a side
        EnemyPointer pointer = fight.Scene.EnemyPointer;
        // Behind the player, who faces away from the open floor, and facing away from him, so that neither sees him nor moves.
        fight.PlacePlayer(Vector3.Zero, 180f);
        // The nearer one is about 8.2 m away (2 across, 8 deep), the other about 14.3 m (3 across,
        // 14 deep), so the choice is clear.
        EnemyController near = fight.Fighter(-2f, 8f, yaw: 0f);
        fight.Fighter(3f, 14f, yaw: 0f);
        Helper.totalEnemies = 2;
        fight.Host.Step();

        Assert.Same(near.Transform, pointer.Pointed);
        RectTransform arrow = pointer.arrow;
        Assert.True(arrow.SceneObject.ActiveInHierarchy);
        // At yaw 180 the player's right is world -X, so an enemy at x = -2 stands to his right and
        // the arrow slides to positive X.
        Assert.True(arrow.AnchoredPosition.X > 0f, "the nearest stands behind to the right");
        Assert.InRange(arrow.Transform.LocalEulerAngles.Z, 180f, 270f); // turned clockwise past a quarter: behind, right

        // Turning him round brings both fighters into view without moving them, so the turn alone
        // must hide the arrow.
        fight.PlacePlayer(Vector3.Zero, 0f);
        fight.Host.Step();
        Assert.Null(pointer.Pointed);
        Assert.False(arrow.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_dead_are_not_pointed_at_and_with_none_left_the_arrow_stays_hidden()
    {
        using CombatSession fight = CombatSession.Start();
        fight.PlacePlayer(Vector3.Zero, 180f);
        EnemyController last = fight.Fighter(0f, 6f, yaw: 0f);
        Helper.totalEnemies = 1;
        fight.Host.Step();
        // Shows that the arrow did point at this fighter, so the null after its death means a
        // change.
        Assert.NotNull(fight.Scene.EnemyPointer.Pointed);

        last.Dead(false, Axis.HORIZONTAL);
        Helper.totalEnemies = 0;
        fight.Host.Step();
        Assert.Null(fight.Scene.EnemyPointer.Pointed);
    }

    [Fact]
    public void A_star_thrown_from_out_of_sight_turns_the_arrow_to_the_thrower_for_a_moment_though_a_fighter_is_in_view()
    {
        using CombatSession fight = CombatSession.Start();
        fight.Host.SetScreenSize(1280f, 720f);
        EnemyPointer pointer = fight.Scene.EnemyPointer;
        fight.PlacePlayer(Vector3.Zero, 0f);
        fight.Fighter(0f, 8f, yaw: 0f); // ahead, in view, its back to him
        EnemyController thrower = fight.Thrower(-6f, 0.5f, yaw: 90f); // at his left, facing him
        Helper.totalEnemies = 2;
        fight.Host.Step();
        // The fighter in view keeps the arrow away for now; what appears later can only come from
        // the throw.
        Assert.Null(pointer.Pointed);

        EnemyAnimController hand = thrower.GetComponentInChildren<EnemyAnimController>()!;
        // LastThrow is negative infinity until the first throw, so any finite value means a star
        // has left the hand.
        Assert.True(fight.Host.StepUntil(() => hand.LastThrow > float.NegativeInfinity, maxFrames: 600), "no star thrown");
        fight.PlacePlayer(Vector3.Zero, 0f); // where the star's shove left him
        fight.Host.Step();
        Assert.True(pointer.Warning);
        Assert.Same(thrower.Transform, pointer.Pointed);
        Assert.True(pointer.arrow.AnchoredPosition.X < 0f, "the thrower stands at his left");
        Assert.Equal(EnemyPointer.WarningColor, pointer.arrow.GetComponent<Image>()!.Color);

        // Goes just past the warning's length. The fighter ahead is still in view, but here only
        // the end of the warning is checked.
        fight.Host.Advance(EnemyPointer.ThrowWarning + 0.05);
        Assert.False(pointer.Warning);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void At_either_end_of_its_slide_the_arrow_stays_inside_the_window_and_off_the_other_controls(int width, int height)
    {
        using CombatSession fight = CombatSession.Start(weapon: (int)Weapons.Glaives);
        // The glaives are chosen because they bring up the second attack button, one more control
        // to keep clear of.
        fight.Host.SetScreenSize(width, height);
        fight.Host.Step();
        string[] others = ["Heart 1", "Heart 2", "Heart 3", "LevelLabel", "LevelTimer", "DiamondCounter", "EnemiesLeft", "Joystick",
            "AttackButton", "SecondAttackButton", "SuperPowerButton", "BossHealthBar"];
        foreach (float side in new[] { -1f, 1f })
        {
            // Removes the enemy of the previous pass, which would otherwise still stand on the
            // opposite side.
            fight.ClearLevelEnemies();
            // At x = -4 and then x = 4, both 6 m behind him, the enemy sends the arrow to one end
            // of its slide and then the other.
            fight.Fighter(4f * side, 6f, yaw: 0f);
            fight.PlacePlayer(Vector3.Zero, 180f);
            Helper.totalEnemies = 1;
            fight.Host.Step();
            // The turned bounds are used because a rotated arrow covers a different area from its
            // upright rectangle.
            ScreenRect arrow = fight.Scene.EnemyPointer.arrow.ScreenRect.TurnedBounds(fight.Scene.EnemyPointer.arrow.Transform.LocalEulerAngles.Z);
            Assert.True(arrow.X >= 0f && arrow.Y >= 0f && arrow.Right <= width && arrow.Bottom <= height, $"the arrow at {arrow} leaves the window");
            // The boss's health bar counts though this level has no boss.
            foreach (RectTransform other in fight.Scene.Canvas.GetComponentsInChildren<RectTransform>(includeInactive: true))
            {
                if (!others.Contains(other.Name))
                    continue;
                ScreenRect o = other.ScreenRect;
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Touching edges count as apart: a right edge at 100 beside a left edge at 100
                // passes.
                bool apart = arrow.Right <= o.X || o.Right <= arrow.X || arrow.Bottom <= o.Y || o.Bottom <= arrow.Y;
                Assert.True(apart, $"the arrow at {arrow} overlaps {other.Name} at {o}");
            }
        }
    }
}
