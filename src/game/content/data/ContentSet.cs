namespace HALCYON.Bladewind;

/// <summary>All of the game's content, read from one folder: the enemy kinds, the weapons' spells and the levels in order.</summary>
public sealed record ContentSet(EnemyKinds Enemies, WeaponsData Weapons, IReadOnlyList<LevelFile> Levels);
