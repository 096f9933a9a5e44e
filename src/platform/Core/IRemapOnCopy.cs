namespace Bladewind.Platform;

/// <summary>
/// A field value that holds references into its object's hierarchy (an event list, a state machine)
/// and must point at the copy's objects after Instantiate.
/// </summary>
public interface IRemapOnCopy
{
    object CopyWith(Func<EngineObject, EngineObject> remap);
}
