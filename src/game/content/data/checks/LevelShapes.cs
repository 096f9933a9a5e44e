using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The boxes of a level by what they do: the ones to stand on, the solid ones, and all of them for the navigation mesh.</summary>
internal static class LevelShapes
{
    public static IEnumerable<NavMeshBox> Walkable(LevelData level) =>
        level.Floors.Select(f => f.Box).Concat(level.Ramps.Select(r => r.Box));

    public static IEnumerable<(string Field, NavMeshBox Box)> Solids(LevelData level) =>
        Named("walls", level.Walls).Concat(Named("blocks", level.Blocks)).Concat(Named("screens", level.Screens)).Concat(SolidScenery(level));

    /// <summary>The boxes of the scenery, which other scenery may stand on.</summary>
    public static IEnumerable<NavMeshBox> Scenery(LevelData level) => level.Props.OfType<ScenicProp>().Select(p => p.Footprint);

    /// <summary>The pieces that are only seen, which scenery may stand on: a meadow beyond the walls, a table.</summary>
    public static IEnumerable<NavMeshBox> SeenBoxes(LevelData level) =>
        level.Props.OfType<BoxProp>().Select(b => new NavMeshBox(b.Center, b.Size, Quat.Euler(b.Rotation)));

    /// <summary>What the navigation mesh is baked from: everything that stays put. Crates move, so they are left out.</summary>
    public static IEnumerable<NavMeshBox> Static(LevelData level) =>
        Walkable(level).Concat(level.Walls.Concat(level.Blocks).Concat(level.Screens).Select(b => b.Box)).Concat(SolidScenery(level).Select(s => s.Box));

    /// <summary>A door's panel as it stands while the door is closed.</summary>
    public static NavMeshBox Door(DoorData door) => new(door.Center, door.Size, Quat.Euler(0f, door.Yaw, 0f));

    /// <summary>Whether the point lies on the box's top face, within a hand's breadth above or below it.</summary>
    public static bool OnTop(NavMeshBox box, Vector3 point)
    {
        Vector3 local = Local(box, point);
        Vector3 half = box.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z && MathF.Abs(local.Y - half.Y) <= 0.1f;
    }

    public static bool Inside(NavMeshBox box, Vector3 point)
    {
        Vector3 local = Local(box, point);
        Vector3 half = box.Size / 2f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    private static Vector3 Local(NavMeshBox box, Vector3 point) => Vector3.Transform(point - box.Center, Quaternion.Inverse(box.Rotation));

    private static IEnumerable<(string Field, NavMeshBox Box)> SolidScenery(LevelData level) =>
        level.Props.Select((p, i) => (p, i)).Where(e => e.p is ScenicProp { Solid: true }).Select(e => ($"props[{e.i}]", ((ScenicProp)e.p).Footprint));

    private static IEnumerable<(string, NavMeshBox)> Named(string list, IReadOnlyList<BoxData> boxes) =>
        boxes.Select((b, i) => ($"{list}[{i}]", b.Box));
}
