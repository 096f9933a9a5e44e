using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Leaving a level until the level flow exists: the next level is the stored index plus one, and every leave reloads the game scene.</summary>
public static class LevelFlowStandIn
{
    public static void NextLevel() => PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0) + 1);

    public static void RestartLevel() => World.Current.Scenes.ReloadActiveAsync();
}
