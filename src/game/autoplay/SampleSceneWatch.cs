using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Registers the game scene again so that whoever drives it hears of each build; the scene itself is unchanged.</summary>
public static class SampleSceneWatch
{
    public static void Register(World world, Action<SampleSceneParts> built, ContentSet? content = null) =>
        world.Scenes.Register(SampleScene.Name, () => built(SampleScene.Build(content)));
}
