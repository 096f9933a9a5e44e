using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The scene's level manager with its transition overlay; every scene has one, so that every scene change is covered.</summary>
public static class LevelManagerBuilder
{
    public static LevelManager Build()
    {
        LevelManager manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.transition = TransitionBuilder.Build();
        return manager;
    }
}
