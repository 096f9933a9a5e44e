using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Colours an offer's price by whether the diamonds held cover it, so that an offer out of reach reads as one.</summary>
public sealed class PriceTint : Behaviour
{
    public WeaponButton offer = null!;
    public Color affordable;
    public Color tooDear;

    protected override void OnEnable() => PlayerData.OnCurrencyUpdated += Tint;

    protected override void OnDisable() => PlayerData.OnCurrencyUpdated -= Tint;

    protected override void Start() => Tint(PlayerData.Instance!.Currency, false);

    private void Tint(int diamonds, bool incremental)
    {
        // A video offer costs no diamonds.
        bool covered = offer.SelectionMethod == WeaponSelectionMethod.WatchVideo || WeaponSelection.PriceOf(offer._weaponIndex) <= diamonds;
        offer._weaponPriceText.Color = covered ? affordable : tooDear;
    }
}
