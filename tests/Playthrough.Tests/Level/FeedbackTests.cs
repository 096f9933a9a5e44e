/*
 * Checks the feedback a player gets for kills, blows, rewards and charging: the enemy counter,
 * camera shake, hand hit stop, flash, hit marker, payout text and charge ring. The tests trigger
 * an event through the game's own methods, step one frame to see the effect begin, then advance
 * past its duration to see it end. Labels and images are found by their names in the HUD, canvas
 * or victory screen, so renaming those objects breaks the tests.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class FeedbackTests
{
    private static T OnCamera<T>(LevelSession level) where T : Component => level.Scene.PlayerCamera.GetComponent<T>()!;

    private static string EnemiesLeftText(LevelSession level) =>
        level.Scene.Hud.Transform.Find("EnemiesLeft")!.Find("Count")!.SceneObject.GetComponent<Label>()!.Text;

    [Fact]
    public void The_enemies_left_counter_on_a_level_whose_only_foe_is_the_boss_reads_1_until_the_boss_dies()
    {
        // Index 2 is a boss level. Its ordinary enemies are removed, so the boss alone makes up
        // the count.
        ContentSet content = TestLevels.Copies(3, (i, l) => i == 2 ? l with { Enemies = [], Boss = new BossData(new Vector3(0f, 0f, 10f), 180f) } : l);
        using LevelSession level = LevelSession.Load(content: content, levelIndex: 2);
        BossController boss = level.Scene.Levels[2].GetComponentInChildren<BossController>()!;
        level.Host.Step();
        Assert.Equal("1", EnemiesLeftText(level));

        // Hits until one is left. The limit of 10 keeps the loop finite if a hit stops lowering
        // HitCount, and the assert after it then fails.
        for (int hit = 0; hit < 10 && boss.HitCount > 1; hit++)
        {
            boss.Dead(Axis.HORIZONTAL);
            level.Host.Step();
            Assert.Equal("1", EnemiesLeftText(level));
            level.Host.Advance(3.1);
        }
        Assert.Equal(1, boss.HitCount);

        boss.Dead(Axis.HORIZONTAL);
        level.Host.Step();
        Assert.Equal(0, boss.HitCount);
        // The last hit hides the whole HUD, so there is no counter left to read.
        Assert.False(level.Scene.Hud.ActiveSelf);
    }

    [Fact]
    public void A_kill_lowers_the_count_shakes_the_view_holds_the_hands_and_flashes_while_the_game_time_runs_on()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        int enemies = Helper.totalEnemies;
        Assert.True(enemies > 1);
        Assert.Equal(enemies.ToString(), EnemiesLeftText(level));
        double before = level.Host.Clock.Time;

        // Lowers the count without touching an enemy in the scene; the effects below all follow
        // from this call.
        Helper.RemoveEnemy();
        level.Host.Step();

        Assert.Equal((enemies - 1).ToString(), EnemiesLeftText(level));
        Assert.True(OnCamera<CameraShake>(level).IsShaking);
        Assert.NotEqual(Vector3.Zero, level.Scene.PlayerCamera.ViewOffset);
        Assert.True(OnCamera<HandsHitStop>(level).IsHolding);
        Assert.True(level.Scene.Canvas.Transform.Find("KillFlash")!.SceneObject.ActiveSelf);
        // The hit stop slows the hands only: one step still moves the clock by one full frame.
        Assert.Equal(before + HeadlessHost.DefaultFrameTime, level.Host.Clock.Time, 4);

        level.Host.Advance(0.5);
        Assert.False(OnCamera<CameraShake>(level).IsShaking);
        Assert.Equal(Vector3.Zero, level.Scene.PlayerCamera.ViewOffset);
        Assert.False(OnCamera<HandsHitStop>(level).IsHolding);
        Assert.All(level.Scene.Hands, h => Assert.Equal(1f, h.Animator.Speed));
        Assert.False(level.Scene.Canvas.Transform.Find("KillFlash")!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-1f, 0f, 90f)]   // shoved toward -X: the blow came from the right
    [InlineData(1f, 0f, -90f)]   // from the left
    [InlineData(0f, -1f, 0f)]    // from ahead
    [InlineData(0f, 1f, 180f)]   // from behind
    public void A_blow_points_the_marker_to_where_it_came_from_and_the_marker_fades_away(float x, float z, float clockwise)
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        SceneObject marker = level.Scene.Hud.Transform.Find("HitMarker")!.SceneObject;
        Assert.False(marker.ActiveSelf);

        // A blow is a loss of health together with a shove. The shove points away from the
        // attacker, so the marker has to show the opposite direction.
        level.Game.DecreaseHealth();
        level.Player.Push(new Vector3(x, 0f, z));
        level.Host.Step();

        Assert.True(marker.ActiveSelf);
        // A positive z angle turns anticlockwise, so the sign is flipped to compare it with the
        // clockwise value.
        float turned = -marker.Transform.LocalEulerAngles.Z;
        // Angles a full turn apart count as equal. For a blow from the right z may read 270, so
        // turned is -270, the difference to 90 is -360 and the remainder is 0.
        Assert.Equal(0f, MathF.Abs(MathF.IEEERemainder(turned - clockwise, 360f)), 1);
        Assert.True(OnCamera<CameraShake>(level).IsShaking);

        level.Host.Advance(HitDirectionMarker.Duration + 0.1);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void The_victory_reward_reads_plus_50_and_after_the_claim_counts_up_to_the_extra_payout()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Game.Victory();
        level.Host.Step();
        Label reward = level.Scene.VictoryScreen.Transform.Find("RewardText")!.Find("Reward")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal("+50", reward.Text);

        // Grants the reward directly, with no ad shown.
        new HALCYON.Ads.RewardGrants().Grant(HALCYON.Ads.RewardedAds.Type.ExtraRewards);
        level.Host.Advance(1.0);
        // After one second the count is still on its way, strictly between 50 and 150.
        Assert.InRange(int.Parse(reward.Text.TrimStart('+')), 51, 149);
        level.Host.Advance(PayoutLabel.CountTime);
        Assert.Equal("+150", reward.Text);
    }

    [Fact]
    public void The_charge_ring_closes_with_the_charge_and_leaves_with_the_dimmed_face_once_charged()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        Transform button = level.Scene.Hud.Transform.Find("SuperPowerButton")!;
        SceneObject charging = button.Find("Charging")!.SceneObject;
        Image ring = charging.Transform.Find("ChargeRing")!.SceneObject.GetComponent<Image>()!;

        level.Host.Advance(5.0);
        Assert.True(charging.ActiveSelf);
        // About half full after five seconds puts the whole charge near ten, so 5.5 more seconds
        // go past its end.
        Assert.InRange(ring.FillAmount, 0.4f, 0.6f);

        level.Host.Advance(5.5);
        Assert.False(button.SceneObject.GetComponent<SuperPowerButton>()!.IsLocked);
        Assert.False(charging.ActiveSelf);
    }
}
