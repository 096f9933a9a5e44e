using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Greys an offer out of reach, colours its price in the too-dear signal colour and strikes it through, so that it
/// reads as one before it is tapped, in colour or without.
/// </summary>
public sealed class PriceTint : Behaviour
{
    public WeaponButton offer = null!;
    public SceneObject strike = null!;
    public Color affordable;
    public Color greyed;

    protected override void OnEnable()
    {
        PlayerData.OnCurrencyUpdated += Tint;
        SignalColours.Current.Changed += Retint;
    }

    protected override void OnDisable()
    {
        PlayerData.OnCurrencyUpdated -= Tint;
        SignalColours.Current.Changed -= Retint;
    }

    protected override void Start() => Retint();

    private void Retint() => Tint(PlayerData.Instance!.Currency, false);

    private void Tint(int diamonds, bool incremental)
    {
        bool covered = offer.IsAffordable;
        offer._weaponPriceText.Color = covered ? affordable : SignalColours.Current.Of(SignalColour.TooDear);
        offer._weaponImage.Color = covered ? Color.White : greyed;
        strike.SetActive(!covered);
    }
}
