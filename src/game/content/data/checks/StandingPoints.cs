/*
 * Gathers the level's standing things into one lazy sequence, so that the floor, solids and
 * moving-prop checks test the same points and report each fault under its paired field.
 */
using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The floor points of everything in a level that stands on the floor, each with the field it comes from.</summary>
internal static class StandingPoints
{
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
