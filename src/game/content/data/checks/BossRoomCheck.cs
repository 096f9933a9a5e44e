using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The player starts well away from the boss, so there is room to back away and strike before it arrives.</summary>
public sealed class BossRoomCheck : ILevelCheck
{
    public const float MinimumSpawnDistance = 8f;

    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        // A boss where none belongs is a fault of its own, and that level has no introduction.
        if (level.Data.Boss is not { } boss || !BossLevels.IsBossLevel(level.Index))
            yield break;
        Vector3 spawn = level.Data.Spawn.Position;
        float distance = Vector2.Distance(new Vector2(spawn.X, spawn.Z), new Vector2(boss.Position.X, boss.Position.Z));
        if (distance < MinimumSpawnDistance)
            yield return new ContentError(level.File, "spawn.position", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{distance:0.##} m from the boss; a boss level starts the player at least {MinimumSpawnDistance} m away"));
    }
}
