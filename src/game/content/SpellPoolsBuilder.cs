using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The object pool and the spell caster that fills it with the selected weapon's spell set.</summary>
internal static class SpellPoolsBuilder
{
    public static SpellCaster Build()
    {
        var pools = new SceneObject("SpellPools");
        pools.AddComponent<ObjectPooler>();
        var caster = pools.AddComponent<SpellCaster>();
        caster.bloodExplosion = CombatEffects.Blood();
        return caster;
    }
}
