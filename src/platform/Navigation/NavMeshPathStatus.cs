namespace Bladewind.Platform;

/// <summary>How far a computed path gets.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path reaches the target.</summary>
    PathComplete,

    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    PathPartial,

    /// <summary>No path: the start is off the mesh, or the query was refused.</summary>
    PathInvalid,
}
