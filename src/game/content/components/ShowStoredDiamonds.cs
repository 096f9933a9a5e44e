using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Makes the diamond counters show the stored total at the scene's first frame, as the game controller does in a level.</summary>
public sealed class ShowStoredDiamonds : Behaviour
{
    protected override void Start() => PlayerData.Instance?.UpdateCurrency(CurrencyOperation.Add, 0, false);
}
