namespace Bladewind.Platform;

/// <summary>A pointer went down on the element.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
