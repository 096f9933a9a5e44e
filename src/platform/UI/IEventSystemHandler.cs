namespace Bladewind.Platform;

/// <summary>Marks a component that takes pointer events from the event system.</summary>
public interface IEventSystemHandler
{
}
