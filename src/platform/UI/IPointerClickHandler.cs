namespace Bladewind.Platform;

/// <summary>A pointer went down and up on the element.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
