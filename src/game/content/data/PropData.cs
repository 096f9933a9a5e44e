using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A prop of a level, one entry of its "props" list, told apart by its "type". A new kind is a record deriving
/// from this one with a <see cref="ContentTypeAttribute"/> and the way it builds itself, listed in <see cref="ContentRecords"/>.
/// </summary>
public abstract record PropData
{
    public abstract string Name { get; }

    public abstract SceneObject Build(Transform level);
}
