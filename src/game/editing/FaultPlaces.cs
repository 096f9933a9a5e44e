/*
 * Resolves a fault's path to a position by matching its leading name and optional index against
 * the level's lists; the rest of the path is ignored, and whatever can't be placed gives null.
 */
using System.Numerics;
using System.Text.RegularExpressions;

namespace HALCYON.Bladewind;

/// <summary>Where in a level a fault's field stands: the point or centre of the thing its path begins with, when it has one.</summary>
internal static partial class FaultPlaces
{
    public static Vector3? Of(LevelData level, string path)
    {
        Match step = FirstStep().Match(path);
        if (!step.Success)
            return null;
        string list = step.Groups[1].Value;
        // A list named without an index gets -1, which At turns into null; "spawn" and "boss"
        // never read the index.
        int index = step.Groups[2].Success ? int.Parse(step.Groups[2].Value) : -1;
        // Names match case-sensitively; a pickup that is not a WeaponPickupData has no place.
        return list switch
        {
            "spawn" => level.Spawn.Position,
            "boss" => level.Boss?.Position,
            "enemies" => At(level.Enemies, index)?.Position,
            "crates" => At(level.Crates, index)?.Center,
            "doors" => At(level.Doors, index)?.Center,
            "floors" => At(level.Floors, index)?.Center,
            "ramps" => At(level.Ramps, index)?.Center,
            "walls" => At(level.Walls, index)?.Center,
            "blocks" => At(level.Blocks, index)?.Center,
            "screens" => At(level.Screens, index)?.Center,
            "pickups" => (At(level.Pickups, index) as WeaponPickupData)?.Position,
            "props" => At(level.Props, index) switch
            {
                ScenicProp piece => piece.Position,
                PlatformProp platform => platform.Offset,
                RotatorProp rotator => rotator.Center,
                _ => null,
            },
            _ => null,
        };
    }

    /// <summary>
    /// An index past the end gives null instead of throwing, as a faulty path may name an item the
    /// list lacks.
    /// </summary>
    private static T? At<T>(IReadOnlyList<T> items, int index) where T : class => index >= 0 && index < items.Count ? items[index] : null;

    /// <summary>
    /// Anchored only at the start: "walls[3].size" yields "walls" and "3", while "[3]" fails.
    /// </summary>
    [GeneratedRegex(@"^([a-zA-Z]+)(?:\[(\d+)\])?")]
    private static partial Regex FirstStep();
}
