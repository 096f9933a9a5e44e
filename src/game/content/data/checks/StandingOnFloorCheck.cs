using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The spawn, the enemies, the crates, the doors and the boss stand on a floor or a ramp, not in the air or under it.</summary>
public sealed class StandingOnFloorCheck : ILevelCheck
{
    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        var floors = LevelShapes.Walkable(level.Data).ToArray();
        foreach ((string field, Vector3 point) in StandingPoints.Of(level.Data))
        {
            if (!floors.Any(floor => LevelShapes.OnTop(floor, point)))
                yield return new ContentError(level.File, field, $"{Format.Point(point)} is not on a floor");
        }
    }
}
