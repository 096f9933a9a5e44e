using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A gable roof, its ridge along x Size.Y above its eaves, with a ridge beam.</summary>
[ContentType("roof")]
public sealed record RoofProp(
    string Name,
    Vector3 Position,
    [ContentRange(0.02, 60)] Vector3 Size,
    Color Color,
    Color Trim,
    [ContentRange(-360, 360)] float Yaw = 0f,
    bool Solid = false) : ScenicProp(Position, Size, Yaw, Solid)
{
    public override string Name { get; } = Name;

    protected override void Shape(Transform pivot)
    {
        // Two slopes back to back, each high at its back, meet under the ridge.
        var half = new Vector3(Size.X, Size.Y, Size.Z / 2f);
        Part(pivot, "Slope", SceneryKit.Slope, new Vector3(0f, Size.Y / 2f, Size.Z / 4f), half, Color);
        Part(pivot, "Slope", SceneryKit.Slope, new Vector3(0f, Size.Y / 2f, -Size.Z / 4f), half, SceneryKit.Shade(Color, 0.9f), new Vector3(0f, 180f, 0f));
        float beam = MathF.Min(Size.Y * 0.12f, 0.3f);
        Part(pivot, "Ridge", SceneryKit.Block, new Vector3(0f, Size.Y, 0f), new Vector3(Size.X * 1.04f, beam, beam), Trim);
    }
}
