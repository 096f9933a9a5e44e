namespace HALCYON.Bladewind;

/// <summary>
/// Every rule the levels must keep, run over every level. The walk from the spawn to every fighter needs each level's
/// navigation mesh baked, a few milliseconds each; the game leaves that rule to --check-content and the tests, which
/// run it over the shipped content, so that its start bakes only the level it plays.
/// </summary>
public static class ContentChecks
{
    public static readonly IReadOnlyList<ILevelCheck> OnTheData =
    [
        new EnemyKindsCheck(),
        new StandingOnFloorCheck(),
        new ClearOfSolidsCheck(),
        new MovingPropsClearCheck(),
        new LevelEndsCheck(),
        new BossLevelCheck(),
        new BossClearOfSolidsCheck(),
        new BossRoomCheck(),
        new PlayerHeadCheck(),
        new LevelSizeCheck(),
    ];

    public static readonly IReadOnlyList<ILevelCheck> All = [.. OnTheData, new FighterPathsCheck()];

    /// <summary>
    /// Runs <paramref name="checks"/> (every check by default) over every level, the levels side by side (each walk to
    /// the fighters waits on its own level's bake only), and lists the faults level by level.
    /// </summary>
    public static IEnumerable<ContentError> Run(ContentSet content, IReadOnlyList<ILevelCheck>? checks = null)
    {
        IReadOnlyList<ILevelCheck> rules = checks ?? All;
        var faults = new ContentError[content.Levels.Count][];
        Parallel.For(0, faults.Length, i => faults[i] = rules.SelectMany(check => check.Check(content.Levels[i], content)).ToArray());
        return faults.SelectMany(level => level);
    }
}
