using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A pick-up lying in a level, one entry of its "pickups" list, told apart by its "type". A kind is a record
/// deriving from this one with a <see cref="ContentTypeAttribute"/> and the way it builds itself.
/// </summary>
public abstract record PickupData
{
    public abstract SceneObject Build(Transform level);
}
