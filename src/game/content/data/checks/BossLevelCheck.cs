namespace HALCYON.Bladewind;

/// <summary>Boss levels (indices 2, 6, 10) carry a boss, and no other level does: only a boss level introduces one.</summary>
public sealed class BossLevelCheck : ILevelCheck
{
    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        bool bossLevel = BossLevels.IsBossLevel(level.Index);
        if (bossLevel && level.Data.Boss is null)
            yield return new ContentError(level.File, "boss", "missing: level index " + level.Index + " is a boss level");
        else if (!bossLevel && level.Data.Boss is not null)
            yield return new ContentError(level.File, "boss", "level index " + level.Index + " is not a boss level (those are 2, 6 and 10)");
    }
}
