/*
 * Calls RewardGrants directly, as if a video had been watched, and checks the effect of each
 * reward type on the weapon, the currency and the defeated player. The level is first brought to
 * the matching state: shop choice made, level won, or all lives lost.
 */
using Bladewind.Platform;
using Bladewind.Tests.Level;
using HALCYON.Ads;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Ads;

[Collection(WorldCollection.Name)]
public sealed class RewardGrantsTests
{
    [Theory]
    [InlineData(RewardedAds.Type.ChangeWeapon)]
    [InlineData(RewardedAds.Type.HandAnimation)]
    public void The_shop_s_video_rewards_both_hand_over_the_chosen_weapon(RewardedAds.Type type)
    {
        using LevelSession level = LevelSession.Load();
        level.Scene.Shop.selectedWeaponIndex = (int)Weapons.Tonfas;

        new RewardGrants().Grant(type);
        level.Host.Step();

        Assert.Equal((int)Weapons.Tonfas, PlayerData.Instance!.SelectedWeaponIndex);
        Assert.False(level.Scene.HomePanel.ActiveSelf);
    }

    [Fact]
    public void A_watch_and_earn_reward_grants_nothing()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Game.Victory();
        level.Host.Advance(0.5);

        new RewardGrants().Grant(RewardedAds.Type.WatchAndEarn);
        level.Host.Advance(3.0);

        // The 50 comes from the victory alone, and the claim button must still be there for the
        // player to use.
        Assert.Equal(50, PlatformPrefs.GetInt(PreferenceKey.CURRENCY, 0));
        Assert.True(level.Game.claimRewardsButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_revive_clears_the_dead_flag_and_gives_three_seconds_of_immunity_before_the_lives_come_back()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        for (int i = 0; i < 3; i++)
        {
            level.Strike();
            level.Host.Advance(3.1);
        }
        bool immuneWhenTheEnemiesHeard = false;
        // Subscribed after the defeat, so only the revive's own event is recorded. The flags are
        // read inside the handler because listeners must already find the player alive and immune
        // when it is raised.
        GameController.OnPlayerDead += dead => immuneWhenTheEnemiesHeard = !dead && level.Player.isImmune && !level.Player.isDead;

        new RewardGrants().Grant(RewardedAds.Type.Revive);

        Assert.True(immuneWhenTheEnemiesHeard);
        Assert.Equal(3, level.Game._lifeCount);
        // Checks at 2.9 s and 3.1 s enclose the three seconds.
        level.Host.Advance(2.9);
        Assert.True(level.Player.isImmune);
        level.Host.Advance(0.2);
        Assert.False(level.Player.isImmune);
    }
}
