using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The levels of the scene: each a root object, inactive until the level controller picks it, with its spawn point.</summary>
public static class LevelBuilder
{
    public const float HalfWidth = 12f;
    public const float HalfLength = 20f;
    public const float WallHeight = 3f;

    public static void Build(SampleSceneParts scene)
    {
        (SceneObject level, Transform spawn) = LevelOne();
        scene.Levels = [level];
        scene.SpawnPoints = [spawn];
    }

    private static (SceneObject Level, Transform Spawn) LevelOne()
    {
        var level = new SceneObject("Level 01");
        Transform root = level.Transform;
        ModelKit.SolidBox("Floor", root, new Vector3(0f, -0.25f, 0f), new Vector3(2f * HalfWidth, 0.5f, 2f * HalfLength), Palette.Floor, Tags.GROUND);
        FloorTiles(root);
        Walls(root);
        Obstacles(root);
        var spawn = new SceneObject("SpawnPoint", root);
        spawn.Transform.LocalPosition = new Vector3(0f, 1f, -HalfLength + 3f);
        ModelKit.Box("SpawnPad", root, new Vector3(0f, 0.02f, -HalfLength + 3f), new Vector3(1.6f, 0.04f, 1.6f), Palette.SpawnPad);
        level.SetActive(false);
        return (level, spawn.Transform);
    }

    // A darker checker over the floor, so walking and turning read at a glance.
    private static void FloorTiles(Transform root)
    {
        const float tile = 4f;
        var tiles = new SceneObject("FloorTiles", root);
        for (float x = -HalfWidth; x < HalfWidth; x += tile)
        {
            for (float z = -HalfLength; z < HalfLength; z += tile)
            {
                if (((int)((x + HalfWidth) / tile) + (int)((z + HalfLength) / tile)) % 2 == 0)
                    ModelKit.Box("Tile", tiles.Transform, new Vector3(x + tile / 2f, 0.005f, z + tile / 2f), new Vector3(tile, 0.01f, tile), Palette.FloorTile);
            }
        }
    }

    private static void Walls(Transform root)
    {
        float y = WallHeight / 2f;
        ModelKit.SolidBox("Wall North", root, new Vector3(0f, y, HalfLength), new Vector3(2f * HalfWidth + 1f, WallHeight, 1f), Palette.Wall, Tags.WALL);
        ModelKit.SolidBox("Wall South", root, new Vector3(0f, y, -HalfLength), new Vector3(2f * HalfWidth + 1f, WallHeight, 1f), Palette.Wall, Tags.WALL);
        ModelKit.SolidBox("Wall East", root, new Vector3(HalfWidth, y, 0f), new Vector3(1f, WallHeight, 2f * HalfLength), Palette.Wall, Tags.WALL);
        ModelKit.SolidBox("Wall West", root, new Vector3(-HalfWidth, y, 0f), new Vector3(1f, WallHeight, 2f * HalfLength), Palette.Wall, Tags.WALL);
    }

    private static void Obstacles(Transform root)
    {
        ModelKit.SolidBox("Crate A", root, new Vector3(-4f, 0.75f, -6f), new Vector3(1.5f, 1.5f, 1.5f), Palette.Obstacle, Tags.WALL);
        ModelKit.SolidBox("Crate B", root, new Vector3(5f, 0.6f, -2f), new Vector3(1.2f, 1.2f, 1.2f), Palette.Obstacle, Tags.WALL);
        ModelKit.SolidBox("Low Wall", root, new Vector3(0f, 0.75f, 4f), new Vector3(6f, 1.5f, 0.6f), Palette.Wall, Tags.WALL);
        ModelKit.SolidBox("Pillar West", root, new Vector3(-6f, 2f, 10f), new Vector3(1.2f, 4f, 1.2f), Palette.Pillar, Tags.WALL);
        ModelKit.SolidBox("Pillar East", root, new Vector3(6f, 2f, 10f), new Vector3(1.2f, 4f, 1.2f), Palette.Pillar, Tags.WALL);
    }
}
