namespace HALCYON.Bladewind;

/// <summary>One rule every level must keep; it reports each place that breaks it.</summary>
public interface ILevelCheck
{
    IEnumerable<ContentError> Check(LevelFile level, ContentSet content);
}
