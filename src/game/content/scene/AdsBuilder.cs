using Bladewind.Platform;
using HALCYON.Ads;

namespace HALCYON.Bladewind;

/// <summary>The services of a scene: the analytics component and the ad manager (both kept across loads), and in the game scene the ad buttons' target.</summary>
public static class AdsBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        AddServices();
        scene.AdViewer = new SceneObject("AdViewer").AddComponent<AdViewer>();
    }

    /// <summary>Whichever scene comes first starts them; the copies in later scenes give way.</summary>
    public static void AddServices()
    {
        new SceneObject("Analytics").AddComponent<FacebookAnalytics>();
        // Set up inactive: the manager's creation step reads whether it survives loads.
        var manager = new SceneObject("AdManager");
        manager.SetActive(false);
        manager.AddComponent<HALCYON.Ads.AdManager>()._persistent = true;
        manager.SetActive(true);
    }
}
