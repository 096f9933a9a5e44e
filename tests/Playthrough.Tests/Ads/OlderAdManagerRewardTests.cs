/*
 * Runs the reward routine of the global AdManager class directly, with no video shown, and checks
 * what each reward ID changes in the level, the currency or the chosen weapon. A test first brings
 * the level to the state the reward needs, then adds the manager, starts GiveReward as a coroutine
 * and advances the clock past its delay.
 */
using Bladewind.Platform;
using Bladewind.Tests.Level;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Ads;

[Collection(WorldCollection.Name)]
public sealed class OlderAdManagerRewardTests
{
    /// <summary>
    /// The reward is chosen before the step, so the manager has it from its first frame on.
    /// </summary>
    private static global::AdManager AddManager(LevelSession level, RewardID reward)
    {
        global::AdManager manager = new SceneObject("OlderAdManager").AddComponent<global::AdManager>();
        manager.SelectedID = reward;
        level.Host.Step();
        return manager;
    }

    [Fact]
    public void Its_revive_comes_a_quarter_of_a_second_after_the_routine_starts()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        for (int i = 0; i < 3; i++)
        {
            level.Strike();
            level.Host.Advance(3.1);
        }
        global::AdManager manager = AddManager(level, RewardID.Revive);

        manager.StartCoroutine(manager.GiveReward());
        // At 0.2 s nothing may have happened and at 0.3 s the revive must be done, which brackets
        // the quarter second.
        level.Host.Advance(0.2);
        Assert.True(level.Game.isGameOver);
        level.Host.Advance(0.1);

        Assert.False(level.Game.isGameOver);
        Assert.Equal(3, level.Game._lifeCount);
    }

    /// <summary>
    /// The win itself pays 50, so 150 means a reward of 100 and 50 means none.
    /// </summary>
    [Theory]
    [InlineData(RewardID.ExtraRewards, 150)]
    [InlineData(RewardID.WatchAndEarn, 50)]
    public void Its_extra_reward_pays_a_hundred_and_watch_and_earn_pays_nothing(RewardID reward, int diamonds)
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        level.Game.Victory();
        global::AdManager manager = AddManager(level, reward);

        manager.StartCoroutine(manager.GiveReward());
        level.Host.Advance(0.5);

        Assert.Equal(diamonds, PlatformPrefs.GetInt(PreferenceKey.CURRENCY, 0));
    }

    [Fact]
    public void Its_gift_hands_over_the_weapon_chosen_in_the_shop()
    {
        using LevelSession level = LevelSession.Load();
        level.Scene.Shop.selectedWeaponIndex = (int)Weapons.Claws;
        global::AdManager manager = AddManager(level, RewardID.OpenGift);

        manager.StartCoroutine(manager.GiveReward());
        level.Host.Advance(0.5);

        Assert.Equal((int)Weapons.Claws, PlayerData.Instance!.SelectedWeaponIndex);
    }
}
