using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>
/// The spawn, the enemies, the crates, the doors and the boss stand on a floor or a ramp, not in the air or under it;
/// the scenery may stand on a solid, a seen box or other scenery too.
/// </summary>
public sealed class StandingOnFloorCheck : ILevelCheck
{
    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        var floors = LevelShapes.Walkable(level.Data).ToArray();
        var grounds = floors.Concat(LevelShapes.Solids(level.Data).Select(s => s.Box)).Concat(LevelShapes.SeenBoxes(level.Data))
            .Concat(LevelShapes.Scenery(level.Data)).ToArray();
        foreach ((string field, Vector3 point) in StandingPoints.Of(level.Data))
        {
            if (!floors.Any(floor => LevelShapes.OnTop(floor, point)))
                yield return new ContentError(level.File, field, $"{Format.Point(point)} is not on a floor");
        }
        foreach ((string field, Vector3 point) in StandingPoints.Scenery(level.Data))
        {
            if (!grounds.Any(ground => LevelShapes.OnTop(ground, point)))
                yield return new ContentError(level.File, field, $"{Format.Point(point)} stands on no floor, solid, box or scenery");
        }
    }
}
