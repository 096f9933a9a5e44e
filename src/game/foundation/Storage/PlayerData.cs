using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The player's diamonds and selected weapon. The only place where the diamond count changes.</summary>
public sealed class PlayerData : SingletoneScriptable<PlayerData>
{
    // Per world, so listeners of an earlier test world never hear this one's changes.
    private static readonly PerWorld<Action<int, bool>> CurrencyUpdated = new(static () => delegate { });

    private int selectedWeaponIndex;

    /// <summary>Raised after every change of the count, once it is stored: (count, isIncremental).</summary>
    internal static int CurrencyUpdatedHandlers => CurrencyUpdated.Value.GetInvocationList().Length;

    public static event Action<int, bool> OnCurrencyUpdated
    {
        add => CurrencyUpdated.Update(static (handlers, added) => handlers + added, value);
        // Nobody outside holds the empty handler, so the list never runs empty.
        remove => CurrencyUpdated.Update(static (handlers, removed) => (handlers - removed)!, value);
    }

    /// <summary>The diamond count. Setting it directly neither stores nor announces it: use <see cref="UpdateCurrency"/>.</summary>
    public int Currency { get; set; }

    /// <summary>The held weapon (a <see cref="Weapons"/> value); every set is stored and flushed.</summary>
    public int SelectedWeaponIndex
    {
        get => selectedWeaponIndex;
        set
        {
            selectedWeaponIndex = value;
            PlatformPrefs.SetInt(PreferenceKey.WEAPON_INDEX, value);
            PlatformPrefs.Save();
        }
    }

    internal static void InitCurrency()
    {
        // Without the asset the resources have already reported it; there is nothing to fill.
        if (Instance is not { } data)
            return;
        data.Currency = PlatformPrefs.GetInt(PreferenceKey.CURRENCY, 0);
        data.SelectedWeaponIndex = PlatformPrefs.GetInt(PreferenceKey.WEAPON_INDEX, 0);
    }

    /// <summary>
    /// Adds or subtracts diamonds, never going below 0 nor past the largest int; stores, flushes, then announces the count.
    /// </summary>
    public void UpdateCurrency(CurrencyOperation currencyOperation, int currency, bool isIncremental)
    {
        if (currencyOperation == CurrencyOperation.Add)
            Currency = SaturatingMath.Add(Currency, currency);
        else if (currencyOperation == CurrencyOperation.Sub)
            Currency = SaturatingMath.Subtract(Currency, currency);
        if (Currency <= 0)
            Currency = 0;
        PlatformPrefs.SetInt(PreferenceKey.CURRENCY, Currency);
        PlatformPrefs.Save();
        CurrencyUpdated.Value(Currency, isIncremental);
    }
}
