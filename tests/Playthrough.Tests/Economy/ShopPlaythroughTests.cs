using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Economy;

[Collection(WorldCollection.Name)]
public sealed class ShopPlaythroughTests
{
    private const int MaxFrames = 90 * 60;
    private const int PayoutFrames = 6 * 60;
    private const int ReloadFrames = 5 * 60;

    [Fact]
    public void The_bot_wins_diamonds_buys_a_weapon_on_the_start_panel_and_wins_the_next_level_with_it()
    {
        // The start panel's offers are drawn from the seeded generator: with this seed one is priced in diamonds.
        using var host = new HeadlessHost(seed: 2);
        host.SetScreenSize(540f, 960f);
        GameContent.Register(host.World);
        LocalAds.Install();
        ContentSet shipped = ShippedContent.Library;
        // The first level twice over, so that the next level is one the bot is known to clear.
        var content = shipped with { Levels = [shipped.Levels[0], shipped.Levels[0] with { Index = 1 }] };
        SampleSceneParts? built = null;
        host.RegisterScene(SampleScene.Name, () => built = SampleScene.Build(content));
        host.LoadScene(SampleScene.Name);
        host.Step();

        // Level 1: won, paid 50, and 100 more for the claimed video.
        SampleSceneParts first = built!;
        var bot = new Autoplayer(host, first);
        bot.Start();
        bot.PlayUntilTheEnd(MaxFrames);
        Assert.True(bot.Won, "the first level was not won");
        host.Step(PayoutFrames);
        Assert.True(host.Press(first.Game.claimRewardsButton));
        LocalAds.WatchVideo(host);
        host.Step(PayoutFrames);
        Assert.Equal(150, PlayerData.Instance!.Currency);
        Assert.True(host.Press(first.Game.homeButton));
        // A level of play has passed since the start: an interstitial comes before the next level.
        if (LocalAds.Network.Screen is { Kind: AdScreenKind.Interstitial })
        {
            // Its close control comes after a short countdown.
            host.Advance(2.1);
            LocalAds.CloseAndSettle(host, LocalAds.Network.Overlay!.InterstitialClose);
        }
        Assert.True(host.StepUntil(() => !ReferenceEquals(built, first) && built!.Game.gamePlayCount > 0, ReloadFrames), "the next level did not load");

        // Level 2: the start panel's offers; the bot buys what it can afford with diamonds.
        SampleSceneParts second = built!;
        Assert.Equal(1, PlatformPrefs.GetInt(PreferenceKey.LEVEL_INDEX, 0));
        Assert.Equal("150", second.DiamondCounter.coinsText.Text);
        WeaponButton? offer = second.Shop.weaponButtons.FirstOrDefault(b =>
            b.SelectionMethod == WeaponSelectionMethod.Diamonds && WeaponSelection.PriceOf(b._weaponIndex) <= 150);
        Assert.NotNull(offer);
        int price = (int)WeaponSelection.PriceOf(offer._weaponIndex);
        host.Tap(offer.GetComponent<Button>()!.RectTransform.ScreenRect.Center);

        Assert.Equal(150 - price, PlayerData.Instance!.Currency);
        Assert.Equal((150 - price).ToString(), second.DiamondCounter.coinsText.Text);
        Assert.Equal(offer._weaponIndex, PlayerData.Instance!.SelectedWeaponIndex);
        Assert.True(second.Hands[offer._weaponIndex].Root.ActiveSelf);
        Assert.False(second.HomePanel.ActiveSelf);

        // The purchase started the level; the bot plays it with the new weapon and is paid again.
        var next = new Autoplayer(host, second);
        if (second.TutorialScreen.ActiveInHierarchy)
            host.Tap(host.World.Input.ScreenSize / 2f);
        next.PlayUntilTheEnd(MaxFrames);
        Assert.True(next.Won, $"the second level was not won with {(Weapons)offer._weaponIndex}: {HALCYON.Bladewind.Helper.totalEnemies} enemies left");
        Assert.True(host.StepUntil(() => PlayerData.Instance!.Currency == 150 - price + 50, PayoutFrames));
    }
}
