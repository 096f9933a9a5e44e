using System.Globalization;
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The level's boxes fit in what the navigation baker can cover at the level's cell size; a level past it could
/// not be baked, and would stop the game when played.
/// </summary>
public sealed class LevelSizeCheck : ILevelCheck
{
    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        if (Fault(level.Data) is { } reason)
            yield return new ContentError(level.File, "", reason);
    }

    /// <summary>Null when the level can be baked, else why not.</summary>
    public static string? Fault(LevelData level)
    {
        Bounds[] boxes = LevelShapes.Static(level).Concat(level.Doors.Select(LevelShapes.Door)).Select(Around).ToArray();
        if (boxes.Length == 0)
            return null;
        Bounds around = boxes[0];
        foreach (Bounds box in boxes)
            around.Encapsulate(box);
        float width = around.Size.X, depth = around.Size.Z;
        float cell = LevelNavMesh.Settings.CellSize;
        double cells = (Math.Ceiling(width / cell) + 2) * (Math.Ceiling(depth / cell) + 2);
        return cells <= NavMeshBuildSettings.MaxColumns
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"the level spans {width:G4} m by {depth:G4} m, more than its navigation mesh can cover at {cell} m a cell");
    }

    private static Bounds Around(NavMeshBox box) =>
        new Bounds(Vector3.Zero, box.Size).Transformed(Matrix4x4.CreateFromQuaternion(box.Rotation) * Matrix4x4.CreateTranslation(box.Center));
}
