using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A piece that whirls in place, fast, about its up axis or its forward axis: a fan, a saw, a star on a pole. Only seen.</summary>
[ContentType("spinner")]
public sealed record SpinnerProp(
    string Name,
    Vector3 Center,
    [ContentRange(0.01, 100)] Vector3 Size,
    Color Color,
    bool Forward = false,
    [ContentRange(-360, 360)] Vector3 Rotation = default,
    TrailData? Trail = null) : PropData
{
    public override string Name { get; } = Name;

    public override SceneObject Build(Transform level)
    {
        SceneObject spinner = ModelKit.Piece(Name, level, Center, Quat.Euler(Rotation), Size, Color);
        spinner.AddComponent<RotateLocal>()._isForward = Forward;
        // Its own scale would stretch the trail's offset, so the tip sits half a unit out along x: the piece's edge.
        var tip = new SceneObject("Tip", spinner.Transform);
        tip.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        PropKit.Trail(tip.Transform, Trail);
        return spinner;
    }
}
