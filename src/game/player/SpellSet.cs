using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>One weapon's projectiles and their explosions, as templates.</summary>
public sealed class SpellSet
{
    public SceneObject? spell;
    public SceneObject? spellExplosion;
    public SceneObject? superSpell;
    public SceneObject? superSpellExplosion;
}
