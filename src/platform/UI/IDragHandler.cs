namespace Bladewind.Platform;

/// <summary>A dragging pointer moved; the event's delta is the move.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
