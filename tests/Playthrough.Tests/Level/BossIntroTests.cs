/*
 * Follows the boss banners along their timeline, from the call of BossFight to their
 * disappearance. Times are absolute, measured from the start taken just before the call, so the
 * steps do not add up rounding errors.
 */
using System.Numerics;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public class BossIntroTests
{
    [Fact]
    public void The_banners_fly_in_after_a_second_shake_fly_back_and_are_gone_at_three_and_a_half()
    {
        using LevelSession level = LevelSession.Load();
        var boss = level.Game._boss.SceneObject;
        var fight = level.Game._fight.SceneObject;
        Vector3 bossStart = boss.Transform.Position;
        Vector3 fightStart = fight.Transform.Position;
        double start = level.Now;

        level.Game.BossFight();

        // Each change is bracketed by 0.05 seconds on both sides: still hidden at 0.95, shown at
        // 1.05.
        level.AdvanceTo(start + 0.95);
        Assert.False(boss.ActiveSelf);
        level.AdvanceTo(start + 1.05);
        Assert.True(boss.ActiveSelf);
        Assert.True(fight.ActiveSelf);
        level.AdvanceTo(start + 1.3);
        // At its mark, shaking up and down by at most 3.
        Vector3 offset = boss.Transform.Position - level.Game._bossPosition.Position;
        Assert.Equal(0f, offset.X, 2);
        Assert.InRange(offset.Y, -3.01f, 3.01f);
        level.AdvanceTo(start + 3.45);
        Assert.True(boss.ActiveSelf);
        level.AdvanceTo(start + 3.55);

        Assert.False(boss.ActiveSelf);
        Assert.False(fight.ActiveSelf);
        // Position and scale must be back where they began, or a second intro would start from the
        // wrong place.
        Assert.True(Vector3.Distance(bossStart, boss.Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(fightStart, fight.Transform.Position) < 0.01f);
        Assert.Equal(Vector3.One, boss.Transform.LocalScale);
    }
}
