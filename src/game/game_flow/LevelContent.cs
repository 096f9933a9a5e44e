using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// On each level's root: the level's file, and what builds the level's objects from it. The scene keeps every
/// level as an empty root until the level controller picks one, so that a load of the scene builds one level, not all.
/// </summary>
public sealed class LevelContent : Behaviour
{
    public LevelData data = null!;

    /// <summary>The scene's builders of a level's objects, run in order under the root.</summary>
    public Action<Transform, LevelData>? builders;

    public bool IsBuilt { get; private set; }

    public void Build()
    {
        if (IsBuilt)
            return;
        IsBuilt = true;
        builders?.Invoke(Transform, data);
    }
}
