/*
 * Checks how AdManager starts the ad network and its components for the three formats, and how
 * banner and video behave under it. Each test builds an AdsScene of its own, asks for ads through
 * its Viewer as the scene would, and reads the outcome from the simulated Network. The components
 * are reached through static fields of AdManager, so a test can also see whether they outlive a
 * scene.
 */
using Bladewind.Platform;
using HALCYON.Ads;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class AdManagerTests
{
    [Fact]
    public void The_first_frame_starts_the_network_and_adds_one_component_per_format()
    {
        using var ads = new AdsScene();
        HALCYON.Ads.AdManager manager = EngineObject.FindObjectOfType<HALCYON.Ads.AdManager>()!;

        Assert.True(manager.AreAdsOn);
        Assert.True(ads.Network.IsInitialised);
        Assert.Same(manager.SceneObject, HALCYON.Ads.AdManager.m_InterstitialAds!.SceneObject);
        Assert.Same(manager.SceneObject, HALCYON.Ads.AdManager.m_RewardedAds!.SceneObject);
        Assert.Same(manager.SceneObject, HALCYON.Ads.AdManager.m_BannerAds!.SceneObject);
    }

    [Fact]
    public void Without_a_well_formed_application_key_the_network_stays_off_and_the_components_serve_nothing()
    {
        var host = new HeadlessHost();
        // Settings without a key must be in place before the ad scene comes up, so the host is
        // made first and handed in.
        GameServices.Current.Settings = new BuildSettings(new Dictionary<string, string>());
        using var ads = new AdsScene(host: host);

        Assert.False(ads.Network.IsInitialised);
        Assert.NotNull(HALCYON.Ads.AdManager.m_RewardedAds);
        // Longer than the 15 s that must lie between interstitials, so that this wait cannot be
        // why none appears.
        ads.Run(16);
        ads.Viewer.ShowRewarded((int)RewardedAds.Type.ExtraRewards);
        ads.Viewer.ShowInterstitial((int)InterstitialAds.Type.Restart);
        ads.Frame();
        Assert.Null(ads.Network.Screen);
        // The first load plus one more: the scene is still loaded again although no ad could be
        // shown.
        Assert.Equal(2, ads.Loads);
    }

    [Fact]
    public void A_reloaded_scene_keeps_the_first_manager_and_its_components()
    {
        using var ads = new AdsScene();
        RewardedAds rewarded = ads.Rewarded;
        ads.Host.World.Scenes.ReloadActiveAsync();
        ads.Run(0.1);

        // Two loads prove that the scene was built again, so the single manager found below is the
        // one that survived.
        Assert.Equal(2, ads.Loads);
        Assert.Single(EngineObject.FindObjectsOfType<HALCYON.Ads.AdManager>());
        Assert.Same(rewarded, HALCYON.Ads.AdManager.m_RewardedAds);
        Assert.Single(EngineObject.FindObjectsOfType<RewardedAds>());
    }

    [Fact]
    public void The_banner_shows_once_loaded_and_the_scene_can_hide_it()
    {
        using var ads = new AdsScene();
        ads.Run(0.5);
        Assert.True(ads.Network.IsBannerVisible);

        ads.Viewer.ToggleBanner(false);
        ads.Frame();
        Assert.False(ads.Network.Overlay!.Banner.ActiveInHierarchy);
        ads.Viewer.ToggleBanner(true);
        ads.Frame();
        Assert.True(ads.Network.Overlay.Banner.ActiveInHierarchy);
    }

    [Fact]
    public void A_paused_application_holds_the_video_clock()
    {
        using var ads = new AdsScene();
        ads.Run(0.3);
        ads.Viewer.ShowRewarded((int)RewardedAds.Type.WatchAndEarn);
        ads.Host.World.SendApplicationPause(true);
        // The video is earned within 5.1 s of running time, as the end of the test shows, so 6 s
        // would be enough if the pause did not stop its clock.
        ads.Run(6);
        Assert.False(ads.Network.Screen!.Earned);

        ads.Host.World.SendApplicationPause(false);
        ads.Run(5.1);
        Assert.True(ads.Network.Screen!.Earned);
    }
}
