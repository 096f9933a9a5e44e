using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The game's data assets, registered under the paths the game loads them by.</summary>
public static class GameResources
{
    public static void Register(World world)
    {
        Asset(world, "PlayerData", static () => new PlayerData());
    }

    /// <summary>Registers an asset whose stored data is rebuilt (<see cref="IAfterLoad"/>) as it is created.</summary>
    private static void Asset<T>(World world, string path, Func<T> create) where T : class =>
        world.Resources.Register(path, () =>
        {
            T asset = create();
            (asset as IAfterLoad)?.OnAfterLoad();
            return asset;
        });
}
