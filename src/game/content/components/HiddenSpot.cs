using Bladewind.Platform;

namespace HALCYON;

/// <summary>The developer options' hidden spot: pressing it holds, letting go (or sliding off) stops holding.</summary>
public sealed class HiddenSpot : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public DeveloperOptions options = null!;

    public void OnPointerDown(PointerEventData eventData) => options.IsDown = true;

    public void OnPointerUp(PointerEventData eventData) => options.IsDown = false;

    protected override void OnDisable() => options.IsDown = false;
}
