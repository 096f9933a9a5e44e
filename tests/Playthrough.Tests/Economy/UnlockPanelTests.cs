/*
 * Wins levels to fill the unlock panel, which gains 50 percent per victory and at 100 offers the
 * next weapon. The progress lives in the preferences, so a test can begin halfway by storing 50
 * before the level loads.
 */
using Bladewind.Platform;
using Bladewind.Tests.Level;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Economy;

[Collection(WorldCollection.Name)]
public sealed class UnlockPanelTests
{
    [Fact]
    public void A_first_victory_fills_half_of_the_next_weapon()
    {
        using LevelSession level = LevelSession.Load(store: () => PlatformPrefs.SetInt(PreferenceKey.WEAPON_INDEX, (int)Weapons.Tonfas));
        level.Play();
        Item panel = level.Scene.UnlockPanel;

        level.Game.Victory();
        // Gives the panel time to fill after the victory before its text is read.
        level.Host.Advance(1.1);

        // The held weapon is tonfas, index 2, so the next one to fill is claws, index 3.
        Assert.Equal(WeaponPictures.Key(Weapons.Claws), panel._fillImage.Sprite!.TextureKey);
        Assert.Equal("PROGRESS: 50%", panel._progressText.Text);
        Assert.Equal(50, PlatformPrefs.GetInt(PreferenceKey.ITEM_PROGRESS, 0));
        Assert.False(panel._itemHolder.ActiveSelf);
    }

    [Fact]
    public void The_second_victory_offers_the_weapon_and_taking_it_hands_it_over_and_closes_the_panel()
    {
        using LevelSession level = LevelSession.Load(store: () => PlatformPrefs.SetInt(PreferenceKey.ITEM_PROGRESS, 50));
        level.Play();
        Item panel = level.Scene.UnlockPanel;
        level.Game.Victory();
        // The stored 50 plus this victory's 50 completes the weapon, and the button appears some
        // time later, within 180 frames.
        Assert.True(level.Host.StepUntil(() => panel._weaponUnlockButton.SceneObject.ActiveInHierarchy, maxFrames: 180));
        Assert.Equal(1, PlatformPrefs.GetInt(PreferenceKey.UNLOCKED_WEAPONS, 0));

        Assert.True(level.Host.Press(panel._weaponUnlockButton));

        Assert.Equal((int)Weapons.Glaives, PlayerData.Instance!.SelectedWeaponIndex);
        Assert.True(level.Scene.Hands[(int)Weapons.Glaives].Root.ActiveSelf);
        Assert.False(panel._itemHolder.ActiveSelf);
        Assert.False(panel._weaponUnlockButton.SceneObject.ActiveSelf);
        Assert.Same(level.Scene.VictoryScreen.Transform, panel.Transform.Parent);
    }
}
