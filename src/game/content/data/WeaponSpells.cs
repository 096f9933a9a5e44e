namespace HALCYON.Bladewind;

/// <summary>One weapon's two spells: the one its attacks cast and its super spell.</summary>
public sealed record WeaponSpells(string Name, SpellRow Spell, SpellRow SuperSpell);
