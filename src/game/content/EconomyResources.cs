using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The economy's resources: the three confetti kinds of the "Confettis" folder, in the order of their kind's value,
/// the weapon data asset and the weapons' pictures.
/// </summary>
internal static class EconomyResources
{
    public static void Register(World world)
    {
        string folder = HALCYON.ParticleManager.ConfettiFolder;
        world.Resources.Register(folder + "/0 Blast", static () => ConfettiBurst.Template("ConfettiBlastRainbow", ParticleShape.Sphere(0.3f), 2.5f, 5.5f));
        world.Resources.Register(folder + "/1 Directional", static () => ConfettiBurst.Template("ConfettiDirectionalRainbow", ParticleShape.Cone(20f, 0.2f), 5f, 8f));
        world.Resources.Register(folder + "/2 Shower", static () => ConfettiBurst.Template("ConfettiShowerRainbow", ParticleShape.Box(new Vector3(4f, 0.1f, 2f)), 0.2f, 0.8f));
        world.Resources.Register(nameof(Weapon), static () => new Weapon());
        WeaponPictures.Register(world);
    }
}
