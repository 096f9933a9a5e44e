using HALCYON.Bladewind;

namespace HALCYON.Ads;

/// <summary>The game scene's level flow: the level controller stores the next level, the level manager reloads behind its transition.</summary>
public sealed class SceneLevelFlow : ILevelFlow
{
    public void NextLevel() => LevelController.Instance.NextLevel();

    public void RestartLevel() => LevelManager.Instance.RestartLevel();
}
