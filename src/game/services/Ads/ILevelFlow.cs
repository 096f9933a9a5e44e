namespace HALCYON.Ads;

/// <summary>Where the interstitial's close step leads: the next level is stored, then the game scene reloads.</summary>
public interface ILevelFlow
{
    void NextLevel();

    void RestartLevel();
}
