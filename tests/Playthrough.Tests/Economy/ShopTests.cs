/*
 * Checks the shop on the start panel: which weapons it offers, at what price, how a purchase or a
 * video hands one over, and how prices are tinted. Load stores the held weapon, the diamonds and
 * the play count, then builds the level with a seed that settles which offer is the video one.
 * Tests act either by calling the shop's methods directly or by tapping an offer, and the two ways
 * differ when diamonds are short. Results are read from PlayerData.Instance, the stored
 * preferences and the scene.
 */
using Bladewind.Platform;
using Bladewind.Tests.Level;
using HALCYON;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Economy;

[Collection(WorldCollection.Name)]
public sealed class ShopTests
{
    /// <summary>
    /// The defaults give swords in hand, no diamonds, a first play and seed 1. A test that needs a
    /// certain offer to be priced in diamonds passes seed 2 instead.
    /// </summary>
    private static LevelSession Load(Weapons held = Weapons.Swords, int diamonds = 0, int playCount = 0, int seed = 1) =>
        LevelSession.Load(storedPlayCount: playCount, seed: seed, store: () =>
        {
            PlatformPrefs.SetInt(PreferenceKey.WEAPON_INDEX, (int)held);
            PlatformPrefs.SetInt(PreferenceKey.CURRENCY, diamonds);
        });

    private static WeaponButton[] Offers(LevelSession level) => level.Scene.Shop.weaponButtons;

    /// <summary>
    /// The held weapon has no offer, so asking for it here throws.
    /// </summary>
    private static WeaponButton Offer(LevelSession level, Weapons weapon) => Offers(level).Single(b => b._weaponIndex == (int)weapon);

    private static int Diamonds => PlayerData.Instance!.Currency;

    /// <summary>
    /// The rows fix the whole price list: swords 125, glaives 200, tonfas 150, claws 175. Leaving
    /// out the held weapon keeps the others in enum order.
    /// </summary>
    [Theory]
    [InlineData(Weapons.Swords, new[] { Weapons.Glaives, Weapons.Tonfas, Weapons.Claws }, new[] { "200", "150", "175" })]
    [InlineData(Weapons.Glaives, new[] { Weapons.Swords, Weapons.Tonfas, Weapons.Claws }, new[] { "125", "150", "175" })]
    [InlineData(Weapons.Claws, new[] { Weapons.Swords, Weapons.Glaives, Weapons.Tonfas }, new[] { "125", "200", "150" })]
    public void The_three_offers_are_the_weapons_not_held_in_order_with_their_prices_and_one_by_video(Weapons held, Weapons[] offered, string[] prices)
    {
        using LevelSession level = Load(held);

        WeaponButton[] offers = Offers(level);

        Assert.Equal(offered.Select(w => (int)w), offers.Select(b => b._weaponIndex));
        Assert.Equal(prices, offers.Select(b => b._weaponPriceText.Text));
        Assert.Equal(offered.Select(w => WeaponPictures.Key(w)), offers.Select(b => b._weaponImage.Sprite!.TextureKey));
        // The button's second child is found by its position, so reordering the children would
        // break this check.
        Assert.All(offers, b => Assert.True(b.SceneObject.ActiveInHierarchy && b.Transform.GetChild(1).SceneObject.ActiveSelf));
        // Exactly one offer is paid by video, and the badge has to be on that one and off the
        // other two.
        WeaponButton video = Assert.Single(offers, b => b.SelectionMethod == WeaponSelectionMethod.WatchVideo);
        Assert.All(offers, b => Assert.Equal(b == video, b._videoBadge!.ActiveSelf));
    }

    [Fact]
    public void Every_offer_place_can_be_the_video_one()
    {
        var places = new HashSet<int>();
        // Stops as soon as three places have turned up, and gives up after twelve seeds. Each
        // level is disposed before the next loads. A level without a video offer would add -1 and
        // fail the comparison.
        for (int seed = 1; seed <= 12 && places.Count < 3; seed++)
        {
            using LevelSession level = Load(seed: seed);
            places.Add(Array.FindIndex(Offers(level), b => b.SelectionMethod == WeaponSelectionMethod.WatchVideo));
        }

        Assert.Equal([0, 1, 2], places.Order());
    }

    /// <summary>
    /// The stored count is of plays already made, so 2 stands for the third play. The rows on
    /// either side show that the hand comes neither before nor after it.
    /// </summary>
    [Theory]
    [InlineData(0, RewardedVideoType.ChangeWeapon)]
    [InlineData(2, RewardedVideoType.HandAnimation)]
    [InlineData(5, RewardedVideoType.ChangeWeapon)]
    public void A_click_asks_for_a_video_showing_the_hand_on_the_third_play_only(int storedPlayCount, RewardedVideoType expected)
    {
        using LevelSession level = Load(playCount: storedPlayCount);
        var asked = new List<RewardedVideoType>();
        RewardedVideo.Handle(asked.Add);

        Offer(level, Weapons.Claws).OnWeaponButtonClick();

        Assert.Equal([expected], asked);
        // The click only marks the weapon as chosen. The player keeps the swords until the video
        // pays out.
        Assert.Equal((int)Weapons.Claws, level.Scene.Shop.selectedWeaponIndex);
        Assert.Equal((int)Weapons.Swords, PlayerData.Instance!.SelectedWeaponIndex);
    }

    [Fact]
    public void Paying_the_exact_price_hands_the_weapon_over_and_starts_the_level()
    {
        using LevelSession level = Load(diamonds: 175);
        int starts = 0;
        GameController.OnGameStart += () => starts++;
        WeaponSelection shop = level.Scene.Shop;
        // SelectWeapon works on the chosen index, so it must be set before the call. Passing false
        // takes the diamond way: 175 held less 175 for the claws leaves 0, which shows that the
        // exact price is enough.
        shop.selectedWeaponIndex = (int)Weapons.Claws;

        shop.SelectWeapon(false);

        Assert.Equal(0, Diamonds);
        Assert.Equal("0", level.Scene.DiamondCounter.coinsText.Text);
        Assert.Equal(3, PlatformPrefs.GetInt(PreferenceKey.WEAPON_INDEX, 0));
        Assert.True(level.Scene.Hands[(int)Weapons.Claws].Root.ActiveSelf);
        Assert.False(level.Scene.HomePanel.ActiveSelf);
        Assert.True(shop._starParticles.IsPlaying);
        Assert.True(shop._unlockAudio.IsPlaying);
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// Calls SelectWeapon directly with 174 diamonds for a price of 175. The game start is raised
    /// even though the purchase is refused and the home panel stays up; tapping an offer behaves
    /// differently, as the next test shows.
    /// </summary>
    [Fact]
    public void One_diamond_short_alerts_keeps_everything_and_starts_the_level_all_the_same()
    {
        using LevelSession level = Load(diamonds: 174);
        int starts = 0;
        GameController.OnGameStart += () => starts++;
        WeaponSelection shop = level.Scene.Shop;
        shop.selectedWeaponIndex = (int)Weapons.Claws;

        shop.SelectWeapon(false);

        Assert.Equal(1, AlertManager.Instance.PopUpCount);
        Assert.Contains(EngineObject.FindObjectsOfType<Alert>(), a => a.alertText.Text == "Not enough diamonds");
        Assert.Equal(174, Diamonds);
        Assert.Equal((int)Weapons.Swords, PlayerData.Instance!.SelectedWeaponIndex);
        Assert.True(level.Scene.HomePanel.ActiveSelf);
        Assert.False(shop._unlockAudio.IsPlaying);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Tapping_an_offer_out_of_reach_only_alerts_and_leaves_the_start_panel_and_the_level_waiting()
    {
        using LevelSession level = Load(diamonds: 130);
        int starts = 0;
        GameController.OnGameStart += () => starts++;
        // With swords held the offers cost 200, 150 and 175, so 130 diamonds reach none of them
        // and any diamond offer will do.
        WeaponButton dear = Offers(level).First(b => b.SelectionMethod == WeaponSelectionMethod.Diamonds);
        Assert.False(dear.IsAffordable);
        Assert.NotEqual(Color.White, dear._weaponImage.Color);
        Assert.NotEqual(dear._weaponPriceText.Color, Palette.Gold);

        level.Tap(dear.GetComponent<Button>()!);
        // Half a second of frames gives a delayed start the time to show itself before the count
        // is checked.
        level.Host.Step(30);

        Assert.Contains(EngineObject.FindObjectsOfType<Alert>(), a => a.alertText.Text == "Not enough diamonds");
        Assert.Equal(0, starts);
        Assert.True(level.Scene.HomePanel.ActiveSelf);
        Assert.False(level.Scene.TutorialScreen.ActiveSelf);
        Assert.False(level.Scene.LevelTimer.Enabled);
        Assert.Equal(130, Diamonds);
        Assert.Equal((int)Weapons.Swords, PlayerData.Instance!.SelectedWeaponIndex);

        // 130 and 100 make 230, more than the dearest offer at 200, so the tint must clear
        // whichever offer was picked. It does so without another frame being stepped.
        PlayerData.Instance.UpdateCurrency(CurrencyOperation.Add, 100, false);
        Assert.Equal(Color.White, dear._weaponImage.Color);
        Assert.Equal(Palette.Gold, dear._weaponPriceText.Color);
    }

    [Fact]
    public void Tapping_a_diamond_offer_pays_for_it_and_the_next_scene_offers_the_other_three()
    {
        using LevelSession level = Load(diamonds: 400, seed: 2);
        // Seed 2 prices the tonfas in diamonds; the assertion after this guards that, since a
        // change in how offers are drawn could make them the video one. Paying takes 400 down to
        // 250.
        WeaponButton tonfas = Offer(level, Weapons.Tonfas);
        Assert.Equal(WeaponSelectionMethod.Diamonds, tonfas.SelectionMethod);

        level.Tap(tonfas.GetComponent<Button>()!);

        Assert.Equal(250, Diamonds);
        Assert.Equal(2, PlatformPrefs.GetInt(PreferenceKey.WEAPON_INDEX, 0));
        level.Host.LoadScene(SampleScene.Name);
        level.Host.Step();
        // The reload builds a new shop, so it is fetched through Instance. With tonfas, number 2,
        // now held, the offers are 0, 1 and 3.
        WeaponSelection next = WeaponSelection.Instance;
        Assert.Equal([0, 1, 3], next.weaponButtons.Select(b => b._weaponIndex));
    }

    [Fact]
    public void Tapping_the_video_offer_gives_the_weapon_and_closes_the_unlock_panel()
    {
        using LevelSession level = Load(diamonds: 10);
        // Ten diamonds buy nothing at these prices, so the weapon can only come from the video,
        // and the count must still be 10 at the end.
        WeaponButton video = Offers(level).Single(b => b.SelectionMethod == WeaponSelectionMethod.WatchVideo);
        // The network has its first video ready a moment after the start.
        level.Host.Advance(0.5);

        level.Tap(video.GetComponent<Button>()!);
        // The tap alone must not hand the weapon over; that waits for the video to be watched.
        Assert.NotEqual(video._weaponIndex, PlayerData.Instance!.SelectedWeaponIndex);
        LocalAds.WatchVideo(level.Host);

        Assert.Equal(10, Diamonds);
        Assert.Equal(video._weaponIndex, PlayerData.Instance!.SelectedWeaponIndex);
        Assert.False(level.Scene.HomePanel.ActiveSelf);
        Assert.False(level.Scene.UnlockPanel._itemHolder.ActiveSelf);
    }

    [Fact]
    public void The_weapon_gift_in_a_scene_without_an_unlock_panel_still_hands_the_weapon_over()
    {
        using LevelSession level = Load();
        EngineObject.DestroyImmediate(level.Scene.UnlockPanel.SceneObject);
        level.Scene.Shop.selectedWeaponIndex = (int)Weapons.Glaives;

        // Grants the reward directly, without a video. An exception that was caught and logged
        // would not show in the weapon index, so the log is searched as well.
        new HALCYON.Ads.RewardGrants().Grant(HALCYON.Ads.RewardedAds.Type.ChangeWeapon);

        Assert.Equal((int)Weapons.Glaives, PlayerData.Instance!.SelectedWeaponIndex);
        Assert.False(level.Host.Log.Contains("Exception", LogLevel.Error));
    }

    [Fact]
    public void Prices_out_of_reach_read_red_and_turn_gold_once_the_diamonds_cover_them()
    {
        using LevelSession level = Load(diamonds: 160, seed: 2);
        // 160 diamonds cover the tonfas at 150 but not the glaives at 200. Adding 40 makes exactly
        // 200, so an equal amount counts as enough.
        WeaponButton tonfas = Offer(level, Weapons.Tonfas), glaives = Offer(level, Weapons.Glaives);
        Assert.Equal(WeaponSelectionMethod.Diamonds, glaives.SelectionMethod);

        Assert.Equal(Palette.Gold, tonfas._weaponPriceText.Color);
        Assert.NotEqual(Palette.Gold, glaives._weaponPriceText.Color);
        PlayerData.Instance!.UpdateCurrency(CurrencyOperation.Add, 40, true);
        Assert.Equal(Palette.Gold, glaives._weaponPriceText.Color);
    }

    [Fact]
    public void On_the_first_scene_of_a_launch_the_offers_leave_out_the_stored_weapon()
    {
        using LevelSession level = Load(held: Weapons.Tonfas);

        Assert.DoesNotContain((int)Weapons.Tonfas, Offers(level).Select(b => b._weaponIndex));
    }
}
