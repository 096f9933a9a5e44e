namespace HALCYON.Bladewind;

/// <summary>Every rule the levels must keep, run over every level.</summary>
public static class ContentChecks
{
    public static readonly IReadOnlyList<ILevelCheck> All =
    [
        new EnemyKindsCheck(),
        new StandingOnFloorCheck(),
        new ClearOfSolidsCheck(),
        new MovingPropsClearCheck(),
        new FighterPathsCheck(),
        new LevelEndsCheck(),
        new BossLevelCheck(),
        new BossClearOfSolidsCheck(),
        new BossRoomCheck(),
        new PlayerHeadCheck(),
    ];

    public static IEnumerable<ContentError> Run(ContentSet content) =>
        content.Levels.SelectMany(level => All.SelectMany(check => check.Check(level, content)));
}
