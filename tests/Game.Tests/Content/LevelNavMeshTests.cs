/*
 * Checks which nav mesh LevelNavMesh.For hands out and what paths it allows. The second argument
 * lists the doors that count as shut, so one level can give several meshes. The fact compares
 * meshes by reference across two loads of the same folder, while the theory asks FromSpawn for a
 * path status with different doors shut.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Content;

[Collection(WorldCollection.Name)]
public sealed class LevelNavMeshTests
{
    [Fact]
    public void A_level_read_again_reuses_its_baked_mesh_and_a_changed_one_bakes_its_own()
    {
        LevelData first = ContentLoader.Load(ShippedContent.Folder).Content!.Levels[0].Data;
        LevelData again = ContentLoader.Load(ShippedContent.Folder).Content!.Levels[0].Data;
        // Moves the first wall one unit along X and also puts it last, so the copy differs from
        // the loaded level in both wall position and wall order.
        LevelData moved = first with { Walls = [.. first.Walls.Skip(1), first.Walls[0] with { Center = first.Walls[0].Center + Vector3.UnitX }] };

        Assert.NotSame(first, again);
        Assert.Same(LevelNavMesh.For(first, []), LevelNavMesh.For(again, []));
        Assert.NotSame(LevelNavMesh.For(first, []), LevelNavMesh.For(moved, []));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    public void The_fighters_behind_a_shipped_door_are_walled_off_until_it_opens(int index)
    {
        LevelData level = ShippedContent.Library.Levels[index].Data;
        DoorData door = level.Doors.Single(d => !d.IsLastGate);
        DoorData[] lastGate = level.Doors.Where(d => d.IsLastGate).ToArray();
        // A kind that Find does not know fails the pattern and is left out. The list must not be
        // empty, because Assert.All passes on an empty one.
        Vector3[] behind = level.Enemies.Where(e => ShippedContent.Library.Enemies.Find(e.Kind) is { CloseCombat: true } && e.Position.Z > door.Center.Z).Select(e => e.Position).ToArray();
        Assert.NotEmpty(behind);

        Assert.All(behind, at => Assert.Equal(NavMeshPathStatus.PathPartial, FromSpawn(LevelNavMesh.For(level, level.Doors), level, at)));
        // Passing just the last gates leaves the ordinary door out of the mesh, which stands for
        // that door being open.
        Assert.All(behind, at => Assert.Equal(NavMeshPathStatus.PathComplete, FromSpawn(LevelNavMesh.For(level, lastGate), level, at)));
    }

    private static NavMeshPathStatus FromSpawn(NavMeshData mesh, LevelData level, Vector3 to)
    {
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(level.Spawn.Position, to, path));
        return path.Status;
    }
}
