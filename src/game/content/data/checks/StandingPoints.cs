using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The floor points of everything in a level that stands on the floor, each with the field it comes from.</summary>
internal static class StandingPoints
{
    /// <summary>What stands in a level: its bodies and pieces, then its scenery.</summary>
    public static IEnumerable<(string Field, Vector3 Point)> All(LevelData level) => Of(level).Concat(Scenery(level));

    /// <summary>The feet of the scenery, which may stand on the top of a solid or of a seen box as well as on a floor.</summary>
    public static IEnumerable<(string Field, Vector3 Point)> Scenery(LevelData level)
    {
        for (int i = 0; i < level.Props.Count; i++)
        {
            if (level.Props[i] is ScenicProp piece)
                yield return ($"props[{i}].position", piece.Position);
        }
    }

    public static IEnumerable<(string Field, Vector3 Point)> Of(LevelData level)
    {
        yield return ("spawn.position", level.Spawn.Position);
        for (int i = 0; i < level.Enemies.Count; i++)
            yield return ($"enemies[{i}].position", level.Enemies[i].Position);
        for (int i = 0; i < level.Crates.Count; i++)
            yield return ($"crates[{i}].center", Bottom(level.Crates[i].Center, level.Crates[i].Size));
        for (int i = 0; i < level.Doors.Count; i++)
            yield return ($"doors[{i}].center", Bottom(level.Doors[i].Center, level.Doors[i].Size));
        for (int i = 0; i < level.Pickups.Count; i++)
        {
            // Other pickups are skipped but still counted by i, so the field keeps the index in
            // the level's list.
            if (level.Pickups[i] is WeaponPickupData weapon)
                yield return ($"pickups[{i}].position", weapon.Position);
        }
        if (level.Boss is { } boss)
            yield return ("boss.position", boss.Position);
    }

    /// <summary>
    /// Half the height below the middle: center y 1 with size y 2 gives 0.
    /// </summary>
    private static Vector3 Bottom(Vector3 center, Vector3 size) => center - new Vector3(0f, size.Y / 2f, 0f);
}
