namespace HALCYON.Bladewind;

/// <summary>Nothing is placed where a sliding slab or a turning solid bar passes: it would be shoved about, or the player would start pinned.</summary>
public sealed class MovingPropsClearCheck : ILevelCheck
{
    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        IReadOnlyList<PropData> props = level.Data.Props;
        foreach ((string field, System.Numerics.Vector3 point) in StandingPoints.All(level.Data))
        {
            for (int i = 0; i < props.Count; i++)
            {
                if (props[i] is ISweepingProp moving && moving.Reaches(point))
                    yield return new ContentError(level.File, field, $"{Format.Point(point)} is in the way of props[{i}] ({props[i].Name})");
            }
        }
    }
}
