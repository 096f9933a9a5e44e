using Bladewind.Platform;
using HALCYON.Ads;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

/// <summary>The level flow of a scene without levels: the next level is the stored index plus one, and every leave reloads the scene.</summary>
internal sealed class TestLevelFlow : ILevelFlow
{
    public void NextLevel() => PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, PreferenceStore.GetInt(PreferenceKey.LEVEL_INDEX, 0) + 1);

    public void RestartLevel() => World.Current.Scenes.ReloadActiveAsync();
}
