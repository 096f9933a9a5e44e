namespace HALCYON.Bladewind;

/// <summary>A level can be won: it has enemies to kill, a last gate to walk through, or a boss.</summary>
public sealed class LevelEndsCheck : ILevelCheck
{
    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        LevelData data = level.Data;
        if (data.Enemies.Count == 0 && data.Boss is null && !data.Doors.Any(d => d.IsLastGate))
            yield return new ContentError(level.File, "", "the level cannot end: it needs enemies, a door with isLastGate, or a boss");
    }
}
