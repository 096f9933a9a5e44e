using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A see-through box that marks an area for the level's designer; it hides itself as play begins.</summary>
[ContentType("debugArea")]
public sealed record DebugAreaProp(
    string Name,
    Vector3 Center,
    [ContentRange(0.01, 1000)] Vector3 Size,
    Color Color) : PropData
{
    public override string Name { get; } = Name;

    public override SceneObject Build(Transform level)
    {
        SceneObject area = ModelKit.Box(Name, level, Center, Size, Color);
        area.AddComponent<DebugArea>();
        return area;
    }
}
