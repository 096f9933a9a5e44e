namespace Bladewind.Platform;

/// <summary>The pointer that went down on the element was released, wherever it is now.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
