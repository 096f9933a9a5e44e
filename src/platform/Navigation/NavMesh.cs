using System.Numerics;

namespace Bladewind.Platform;

/// <summary>Queries on the current world's active navigation mesh, for game code.</summary>
public static class NavMesh
{
    /// <summary>An area mask that lets every area through.</summary>
    public const int AllAreas = -1;

    public static NavMeshData? Active
    {
        get => World.Current.Navigation.ActiveMesh;
        set => World.Current.Navigation.ActiveMesh = value;
    }

    /// <inheritdoc cref="NavMeshData.CalculatePath(Vector3, Vector3, int, NavMeshPath)"/>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        return Mesh("NavMesh.CalculatePath")?.CalculatePath(source, target, areaMask, path) ?? false;
    }

    /// <inheritdoc cref="NavMeshData.SamplePosition"/>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if ((areaMask & NavMeshData.WalkableAreaMask) == 0)
            return false;
        return Mesh("NavMesh.SamplePosition")?.SamplePosition(source, out hit, maxDistance) ?? false;
    }

    /// <inheritdoc cref="NavMeshData.Raycast"/>
    public static bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask)
    {
        // With no area to walk on, the ray is stopped where it starts.
        hit = new NavMeshHit { Position = source, Hit = true };
        if ((areaMask & NavMeshData.WalkableAreaMask) == 0)
            return true;
        return Mesh("NavMesh.Raycast")?.Raycast(source, target, out hit) ?? false;
    }

    private static NavMeshData? Mesh(string query)
    {
        NavMeshData? mesh = Active;
        if (mesh is null)
            Log.Warning($"{query}: no navigation mesh is active in this scene.");
        return mesh;
    }
}
