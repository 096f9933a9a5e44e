/*
 * Checks the opening of boss levels: the camera's wait and flight, the boss banner, and when the
 * panel, hands and attack buttons appear. Each test loads its own LevelSession, moves time forward
 * to chosen moments and reads the scene there. The moments matter: the camera stands still for the
 * first 2 s and has arrived shortly after 4 s.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Tests.Level;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Boss;

[Collection(WorldCollection.Name)]
public sealed class BossLevelIntroTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(10)]
    public void The_camera_waits_two_seconds_at_the_boss_then_rushes_to_the_head_and_the_hands_come_when_it_settles_at_four(int levelIndex)
    {
        using LevelSession level = LevelSession.Load(levelIndex: levelIndex);
        Transform camera = level.Scene.PlayerCamera.Transform;
        // Positions are copied as values before time moves, so start and head stay fixed while the
        // camera's transform changes.
        Vector3 start = camera.Position;
        Vector3 head = level.Scene.Head.Position;
        double t0 = level.Now;

        level.AdvanceTo(t0 + 1.95);
        Assert.True(Vector3.Distance(start, camera.Position) < 0.01f, "the camera left before 2 s");
        Assert.True(level.Scene.Levels[levelIndex].GetComponentInChildren<BossController>()!.IsIn("Stand"));
        // Out fast, in slowly: most of the way there half-way through the flight.
        level.AdvanceTo(t0 + 3.0);
        float travelled = Vector3.Distance(start, camera.Position) / Vector3.Distance(start, head);
        // The flight runs from 2 s to 4 s, so a steady speed would give 0.5 here; 0.9 demands a
        // fast start, and the upper bound demands that the camera is still short of the head.
        Assert.InRange(travelled, 0.9f, 0.999f);
        Assert.False(level.Scene.HomePanel.ActiveSelf);
        Assert.DoesNotContain(level.Scene.Hands, hands => hands.Root.ActiveSelf);
        level.AdvanceTo(t0 + 4.05);

        Assert.True(Vector3.Distance(head, camera.Position) < 0.01f);
        Assert.True(level.Scene.HomePanel.ActiveSelf);
        Assert.True(level.Scene.Hands[PlayerData.Instance!.SelectedWeaponIndex].Root.ActiveSelf);
        Assert.False(level.Game._boss.SceneObject.ActiveSelf);
        Assert.False(level.Game._fight.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "THE WARLORD")]
    [InlineData(6, "FROST GIANT")]
    [InlineData(10, "SHADE KNIGHT")]
    public void The_boss_banner_flies_in_with_the_name_and_colours_of_the_level_s_own_boss(int levelIndex, string name)
    {
        using LevelSession level = LevelSession.Load(levelIndex: levelIndex);
        // This falls inside the camera's 2 s wait, while the banner is up; by 4.05 s it must be
        // hidden again.
        level.AdvanceTo(level.Now + 1.5);

        Image banner = level.Game._boss;
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal(name, banner.Transform.Find("Text")!.GetComponent<Label>()!.Text);
        BossStyle style = level.Scene.Levels[levelIndex].GetComponentInChildren<BossController>()!._style;
        Assert.Equal(BossBannerLook.Of(style).Cloth, banner.Color);
    }

    [Theory]
    [InlineData(Weapons.Swords, false)]
    [InlineData(Weapons.Glaives, true)]
    public void No_slash_button_shows_during_the_introduction_and_after_it_only_the_glaives_have_one(Weapons held, bool slash)
    {
        using LevelSession level = LevelSession.Load(levelIndex: 2, store: () => PlatformPrefs.SetInt(PreferenceKey.WEAPON_INDEX, (int)held));
        Button second = level.Scene.AttackButtons[1];

        level.Host.Advance(1.5);
        Assert.False(second.SceneObject.ActiveSelf, "SLASH shows during the introduction");
        // The full delay and flight come on top of the 1.5 s already passed, which leaves that
        // much margin after the camera arrives.
        level.Host.Advance(LevelController.CameraFlightDelay + LevelController.CameraFlightTime);

        Assert.Equal(slash, second.SceneObject.ActiveSelf);
        // The first button must be up with either weapon, so a second one missing with the swords
        // is not just the whole set still hidden.
        Assert.True(level.Scene.AttackButtons[0].SceneObject.ActiveSelf);
    }
}
