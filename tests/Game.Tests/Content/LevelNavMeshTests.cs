using System.Numerics;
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
        LevelData moved = first with { Walls = [.. first.Walls.Skip(1), first.Walls[0] with { Center = first.Walls[0].Center + Vector3.UnitX }] };

        Assert.NotSame(first, again);
        Assert.Same(LevelNavMesh.For(first), LevelNavMesh.For(again));
        Assert.NotSame(LevelNavMesh.For(first), LevelNavMesh.For(moved));
    }
}
