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

    /// <summary>
    /// Makes the level's navigation mesh the active one, with the doors still shut standing in it, so that no fighter
    /// plans its chase through a closed door. Each set of shut doors has its own mesh, baked once per process.
    /// </summary>
    public void Navigate()
    {
        var shut = new List<DoorData>(data.Doors.Count);
        foreach (Door door in GetComponentsInChildren<Door>(includeInactive: true))
        {
            if (!door.isOpen && door.data is { } record)
                shut.Add(record);
        }
        NavMesh.Active = LevelNavMesh.For(data, shut);
        // The mesh each door's opening will switch to is baked ahead (at the level's start, behind the transition), so
        // that opening a door stalls no frame of the fight.
        foreach (DoorData door in shut)
        {
            if (!door.IsLastGate)
                LevelNavMesh.For(data, shut.Where(other => !ReferenceEquals(other, door)));
        }
    }
}
