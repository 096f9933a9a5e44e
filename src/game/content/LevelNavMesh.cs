using System.Runtime.CompilerServices;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Bakes a level's navigation mesh from its static boxes (floors and ramps to walk on, walls, blocks and screens
/// to go around), once per process: every later load of the level reuses the mesh.
/// </summary>
internal static class LevelNavMesh
{
    public static readonly NavMeshBuildSettings Settings = new() { AgentRadius = 0.4f, AgentHeight = 1.9f, StepHeight = 0.3f, CellSize = 0.25f };

    private static readonly ConditionalWeakTable<LevelData, NavMeshData> Baked = new();

    public static NavMeshData For(LevelData level) =>
        Baked.GetValue(level, static l => NavMeshBuilder.BuildFromBoxes(LevelShapes.Static(l).ToList(), Settings));
}
