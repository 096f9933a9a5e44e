using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The levels of the scene, one per level file: each a root object with its spawn point, inactive until the level
/// controller picks it and has its objects built: floors, ramps, walls, blocks, screens, doors, props and pick-ups.
/// </summary>
public static class LevelBuilder
{
    public static void Build(SampleSceneParts scene)
    {
        IReadOnlyList<LevelFile> files = scene.Content.Levels;
        scene.Levels = new SceneObject[files.Count];
        scene.SpawnPoints = new Transform[files.Count];
        for (int i = 0; i < files.Count; i++)
            (scene.Levels[i], scene.SpawnPoints[i]) = Level(files[i].Data);
        scene.LevelFill += Fill;
    }

    private static (SceneObject Level, Transform Spawn) Level(LevelData data)
    {
        var level = new SceneObject(data.Name);
        level.AddComponent<LevelContent>().data = data;
        Transform spawn = SpawnPoint(level.Transform, data.Spawn);
        level.SetActive(false);
        return (level, spawn);
    }

    private static void Fill(Transform root, LevelData data)
    {
        Scenery(root, data);
        foreach (DoorData door in data.Doors)
            DoorBuilder.Build(root, door);
        foreach (PropData prop in data.Props)
            prop.Build(root);
        foreach (PickupData pickup in data.Pickups)
            pickup.Build(root);
    }

    /// <summary>What of a level stays put: its floors, ramps, walls, blocks and screens.</summary>
    public static void Scenery(Transform root, LevelData data)
    {
        foreach (FloorData floor in data.Floors)
            Floor(root, floor);
        Solids(root, data.Ramps, Tags.GROUND);
        Solids(root, data.Walls, Tags.WALL);
        Solids(root, data.Blocks, Tags.WALL);
        Solids(root, data.Screens, Tags.WALL);
    }

    private static void Floor(Transform root, FloorData floor)
    {
        ModelKit.SolidBox(floor.Name, root, floor.Center, floor.Size, floor.Color, Tags.GROUND);
        if (floor.Tiles is { } tiles)
            Tiles(root, floor, tiles);
    }

    // A checker over the floor's top, starting at its corner; the tiles are only seen, never touched.
    private static void Tiles(Transform root, FloorData floor, FloorTiles tiles)
    {
        var parent = new SceneObject(floor.Name + " Tiles", root);
        Vector3 corner = floor.Center - floor.Size / 2f;
        float top = floor.Center.Y + floor.Size.Y / 2f;
        int across = (int)MathF.Ceiling(floor.Size.X / tiles.Size - 0.001f);
        int along = (int)MathF.Ceiling(floor.Size.Z / tiles.Size - 0.001f);
        for (int x = 0; x < across; x++)
        {
            for (int z = 0; z < along; z++)
            {
                if ((x + z) % 2 != 0)
                    continue;
                float width = MathF.Min(tiles.Size, floor.Size.X - x * tiles.Size);
                float depth = MathF.Min(tiles.Size, floor.Size.Z - z * tiles.Size);
                var center = new Vector3(corner.X + x * tiles.Size + width / 2f, top + 0.005f, corner.Z + z * tiles.Size + depth / 2f);
                ModelKit.Box("Tile", parent.Transform, center, new Vector3(width, 0.01f, depth), tiles.Color);
            }
        }
    }

    private static void Solids(Transform root, IReadOnlyList<BoxData> boxes, string tag)
    {
        foreach (BoxData box in boxes)
            ModelKit.SolidBox(box.Name, root, box.Center, Quat.Euler(box.Rotation), box.Size, box.Color, tag);
    }

    // The player's body stands this high above the floor point of the spawn.
    private static Transform SpawnPoint(Transform root, SpawnData spawn)
    {
        var point = new SceneObject("SpawnPoint", root);
        point.Transform.LocalPosition = spawn.Position + new Vector3(0f, PlayerBuilder.BodyHeight, 0f);
        point.Transform.LocalRotation = Quat.Euler(0f, spawn.Yaw, 0f);
        return point.Transform;
    }
}
