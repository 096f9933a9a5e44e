using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Every close-combat enemy can be reached on foot from the spawn over the level's baked navigation mesh, once the
/// player has opened the doors: a fighter behind one comes when it opens. Points off the floor are the floor check's
/// to report, not this one's.
/// </summary>
public sealed class FighterPathsCheck : ILevelCheck
{
    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        NavMeshBox[] floors = LevelShapes.Walkable(level.Data).ToArray();
        bool OnFloor(Vector3 point) => floors.Any(floor => LevelShapes.OnTop(floor, point));
        if (!OnFloor(level.Data.Spawn.Position) || LevelSizeCheck.Fault(level.Data) is not null)
            yield break;
        NavMeshData mesh = LevelNavMesh.Opened(level.Data);
        var path = new NavMeshPath();
        IReadOnlyList<EnemyPlacement> enemies = level.Data.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (content.Enemies.Find(enemies[i].Kind) is not { CloseCombat: true } || !OnFloor(enemies[i].Position))
                continue;
            // One search at a time on a shared mesh: its search buffers are its own.
            bool found;
            lock (mesh)
                found = mesh.CalculatePath(level.Data.Spawn.Position, enemies[i].Position, path) && path.Status == NavMeshPathStatus.PathComplete;
            if (!found)
                yield return new ContentError(level.File, $"enemies[{i}].position", $"no path on foot from the spawn to {Format.Point(enemies[i].Position)}");
        }
    }
}
