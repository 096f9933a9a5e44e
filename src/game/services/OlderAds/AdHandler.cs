using Bladewind.Platform;

/// <summary>The older manager's button target; without a live manager the scene is at fault, and says so.</summary>
public sealed class AdHandler : Behaviour
{
    public void ShowInsterstitial(int ID)
    {
        if (Manager() is { } manager)
            manager.ShowInterstitial((InterstitialID)ID);
    }

    public void ShowRewarded(int ID)
    {
        if (Manager() is { } manager)
            manager.ShowRewardedAd((RewardID)ID);
    }

    private static AdManager? Manager()
    {
        if (AdManager.Instance == null)
            Log.Error("AdHandler: the scene holds no older ad manager.");
        return AdManager.Instance;
    }
}
