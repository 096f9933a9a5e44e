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
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (NavMeshBox box in LevelShapes.Static(level).Concat(level.Doors.Select(LevelShapes.Door)))
        {
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 sign = new((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                Vector3 point = box.Center + Vector3.Transform(box.Size * sign, box.Rotation);
                minX = MathF.Min(minX, point.X);
                maxX = MathF.Max(maxX, point.X);
                minZ = MathF.Min(minZ, point.Z);
                maxZ = MathF.Max(maxZ, point.Z);
            }
        }
        if (minX > maxX)
            return null;
        float cell = LevelNavMesh.Settings.CellSize;
        double cells = (Math.Ceiling((maxX - minX) / cell) + 2) * (Math.Ceiling((maxZ - minZ) / cell) + 2);
        return cells <= NavMeshBuildSettings.MaxColumns
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"the level spans {maxX - minX:G4} m by {maxZ - minZ:G4} m, more than its navigation mesh can cover at {cell} m a cell");
    }
}
