using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The fight's data assets: the spell manager and the four spell sets.</summary>
internal static class CombatResources
{
    public static void Register(World world)
    {
        world.Resources.Register(nameof(SpellManager), static () => new SpellManager());
        SpellSetsContent.Register(world);
        CombatLayers.Name(world);
    }
}
