using System.Collections.Concurrent;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Bakes a level's navigation mesh from its static boxes (floors and ramps to walk on, walls, blocks, screens and
/// closed doors to go around), once per process: every later load of a level with the same boxes, from the same file
/// read again or not, reuses the mesh. A level with doors has one mesh for each set of doors that stand closed.
/// </summary>
internal static class LevelNavMesh
{
    public static readonly NavMeshBuildSettings Settings = new() { AgentRadius = 0.4f, AgentHeight = 1.9f, StepHeight = 0.3f, CellSize = 0.25f };

    // Each mesh is baked once, by the first to ask; meshes of different boxes bake side by side.
    private static readonly ConcurrentDictionary<StaticBoxes, Lazy<NavMeshData>> Baked = new();

    /// <summary>
    /// The level's ways on foot for the player, who opens a door by walking into it: every door open but those built
    /// disabled, which nothing in a level file enables.
    /// </summary>
    public static NavMeshData Opened(LevelData level) => For(level, level.Doors.Where(door => !door.StartsEnabled));

    public static NavMeshData For(LevelData level, IEnumerable<DoorData> closedDoors)
    {
        var boxes = new StaticBoxes(LevelShapes.Static(level).Concat(closedDoors.Select(LevelShapes.Door)).ToArray());
        return Baked.GetOrAdd(boxes, static b => new Lazy<NavMeshData>(() => NavMeshBuilder.BuildFromBoxes(b.Boxes, Settings))).Value;
    }

    /// <summary>A level's static boxes, equal to another's when every box is.</summary>
    private sealed class StaticBoxes(NavMeshBox[] boxes) : IEquatable<StaticBoxes>
    {
        public NavMeshBox[] Boxes { get; } = boxes;

        public bool Equals(StaticBoxes? other) => other is not null && Boxes.AsSpan().SequenceEqual(other.Boxes);

        public override bool Equals(object? obj) => Equals(obj as StaticBoxes);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            foreach (NavMeshBox box in Boxes)
                hash.Add(box);
            return hash.ToHashCode();
        }
    }
}
