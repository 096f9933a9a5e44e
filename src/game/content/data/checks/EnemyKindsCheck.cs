/*
 * Looks up each placed enemy's kind in the content set and yields one error per failed lookup,
 * with the enemy's index in the field name.
 */
namespace HALCYON.Bladewind;

/// <summary>Every enemy is of a kind that enemies.json holds.</summary>
public sealed class EnemyKindsCheck : ILevelCheck
{
    public IEnumerable<ContentError> Check(LevelFile level, ContentSet content)
    {
        IReadOnlyList<EnemyPlacement> enemies = level.Data.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (content.Enemies.Find(enemies[i].Kind) is null)
                yield return new ContentError(level.File, $"enemies[{i}].kind", $"unknown kind \"{enemies[i].Kind}\"");
        }
    }
}
