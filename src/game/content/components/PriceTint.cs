using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Greys an offer out of reach and reddens its price, so that it reads as one before it is tapped.</summary>
public sealed class PriceTint : Behaviour
{
    public WeaponButton offer = null!;
    public Color affordable;
    public Color tooDear;
    public Color greyed;

    protected override void OnEnable() => PlayerData.OnCurrencyUpdated += Tint;

    protected override void OnDisable() => PlayerData.OnCurrencyUpdated -= Tint;

    protected override void Start() => Tint(PlayerData.Instance!.Currency, false);

    private void Tint(int diamonds, bool incremental)
    {
        bool covered = offer.IsAffordable;
        offer._weaponPriceText.Color = covered ? affordable : tooDear;
        offer._weaponImage.Color = covered ? Color.White : greyed;
    }
}
