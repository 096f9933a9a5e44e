using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A box that is only seen, never touched: a marking on the floor, a decoration.</summary>
[ContentType("box")]
public sealed record BoxProp(
    string Name,
    Vector3 Center,
    [ContentRange(0.001, 1000)] Vector3 Size,
    Color Color,
    [ContentRange(-360, 360)] Vector3 Rotation = default) : PropData
{
    public override string Name { get; } = Name;

    public override SceneObject Build(Transform level) => ModelKit.Piece(Name, level, Center, Quat.Euler(Rotation), Size, Color);
}
