using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The tutorial overlay: starts the hand's tap gesture when shown, and goes away at the first tap.</summary>
public sealed class TutorialScreen : Behaviour, IPointerClickHandler
{
    public HALCYON.HandAnimation hand = null!;

    protected override void OnEnable() => hand.AnimateHand();

    public void OnPointerClick(PointerEventData eventData) => Dismiss();

    public void Dismiss()
    {
        Tween.Stop(hand._hand);
        Tween.Stop(hand._circle);
        this.Hide();
    }
}
