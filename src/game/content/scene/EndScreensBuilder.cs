using System.Numerics;
using Bladewind.Platform;
using HALCYON.Ads;

namespace HALCYON.Bladewind;

/// <summary>The victory screen (claim and next) and the defeat screen (revive and retry), both hidden until the game shows them.</summary>
public static class EndScreensBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        Transform root = scene.Canvas.Transform;
        scene.VictoryScreen = VictoryScreen(root, scene.AdViewer, out scene.CoinOrigin);
        scene.DefeatScreen = DefeatScreen(root, scene.AdViewer);
        // The counter stays on top of the screens: the payout's coins fly to it.
        scene.DiamondCounter.Transform.SetAsLastSibling();
    }

    private static LevelComplete VictoryScreen(Transform root, AdViewer ads, out SceneObject coinOrigin)
    {
        SceneObject screen = Screen("LevelComplete", root, "LEVEL COMPLETE");
        coinOrigin = UiKit.Element("CoinOrigin", screen.Transform, UiKit.Center, new Vector2(0f, 100f), new Vector2(130f, 130f));
        UiKit.Image(coinOrigin, Palette.Diamond);
        UiKit.TurnToDiamond(coinOrigin);
        Label reward = UiKit.Label("Reward", UiKit.Element("RewardText", screen.Transform, UiKit.Center, new Vector2(0f, -75f), new Vector2(600f, 110f)).Transform,
            "+" + PayoutLabel.Payout, 90, Palette.Gold);
        reward.SceneObject.AddComponent<PayoutLabel>().text = reward;

        Button claim = UiKit.Button("ClaimButton", screen.Transform, UiKit.Center, new Vector2(0f, -330f), new Vector2(620f, 180f), Palette.Claim, "CLAIM +100");
        Button home = UiKit.Button("HomeButton", screen.Transform, UiKit.Center, new Vector2(0f, -560f), new Vector2(420f, 140f), Palette.Home, "NEXT");
        ShopBuilder.VideoBadge(claim.Transform).SetActive(true);
        claim.OnClick.AddListener(() => ads.ShowRewarded((int)RewardedAds.Type.ExtraRewards));
        home.OnClick.AddListener(() => ads.ShowInterstitial((int)InterstitialAds.Type.Next));

        LevelComplete complete = screen.AddComponent<LevelComplete>();
        complete._claimButton = claim;
        complete._homeButton = home;
        claim.Hide();
        home.Hide();
        return complete;
    }

    private static GameOver DefeatScreen(Transform root, AdViewer ads)
    {
        SceneObject screen = Screen("GameOverScreen", root, "DEFEATED");
        Button revive = UiKit.Button("ReviveButton", screen.Transform, UiKit.Center, new Vector2(0f, -200f), new Vector2(620f, 180f), Palette.Revive, "REVIVE");
        // Named for what it does here: the same level again.
        Button home = UiKit.Button("HomeButton", screen.Transform, UiKit.Center, new Vector2(0f, -450f), new Vector2(420f, 140f), Palette.Home, "RETRY");
        // It is paid by a video, as the shop's video offer is, and says so the same way.
        ShopBuilder.VideoBadge(revive.Transform).SetActive(true);
        revive.OnClick.AddListener(() => ads.ShowRewarded((int)RewardedAds.Type.Revive));
        home.OnClick.AddListener(() => ads.ShowInterstitial((int)InterstitialAds.Type.Home));

        GameOver defeat = screen.AddComponent<GameOver>();
        defeat.reviveButton = revive;
        defeat.homeButton = home;
        return defeat;
    }

    private static SceneObject Screen(string name, Transform root, string title)
    {
        SceneObject screen = UiKit.Fill(name, root);
        UiKit.Image(screen, Palette.Screen, takesPointer: true);
        UiKit.FitAboveTheBanner(screen, 1280f, 0f);
        // Built hidden: the screens run their own steps when the game first shows them.
        screen.SetActive(false);
        UiKit.Label("Title", UiKit.Element("TitleText", screen.Transform, UiKit.Center, new Vector2(0f, 540f), new Vector2(1000f, 150f)).Transform,
            title, 110, Palette.Title);
        return screen;
    }
}
