using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON;

/// <summary>The utility library's own coin count, apart from the diamonds. It goes below 0, but stops at the int range's ends rather than wrapping.</summary>
public static class CoinManager
{
    private const string CoinsKey = "Coins";

    private static readonly PerWorld<int> CoinCount = new(static () => 0);

    public static int Coins
    {
        get => CoinCount.Value;
        set => CoinCount.Value = value;
    }

    internal static void InitCoins() => Coins = PlatformPrefs.GetInt(CoinsKey, 0);

    public static void UpdateCoins(int amount, CoinOperation coinOperation)
    {
        if (coinOperation == CoinOperation.Sub)
            Coins = SaturatingMath.Subtract(Coins, amount);
        else if (coinOperation == CoinOperation.Add)
            Coins = SaturatingMath.Add(Coins, amount);
        PlatformPrefs.SetInt(CoinsKey, Coins);
        PlatformPrefs.Save();
    }
}
