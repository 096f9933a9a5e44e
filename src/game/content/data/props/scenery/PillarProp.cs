/*
 * Stacks a base, a shaft and a cap so that together they come to exactly Size.Y. Depth is taken
 * from Size.X to keep the column round, so Size.Z affects only the box that ScenicProp makes.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A round column Size.X thick, on a square base and under a square cap.</summary>
[ContentType("pillar")]
public sealed record PillarProp(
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
        // The slabs stop growing at 0.5, from a height of 6.25; at 3 metres each is 0.24 and the
        // shaft 2.52.
        float end = MathF.Min(Size.Y * 0.08f, 0.5f), wide = Size.X * 1.4f;
        Part(pivot, "Base", SceneryKit.Block, new Vector3(0f, end / 2f, 0f), new Vector3(wide, end, wide), Trim);
        Part(pivot, "Shaft", SceneryKit.Post, new Vector3(0f, Size.Y / 2f, 0f), new Vector3(Size.X, Size.Y - 2f * end, Size.X), Color);
        Part(pivot, "Cap", SceneryKit.Block, new Vector3(0f, Size.Y - end / 2f, 0f), new Vector3(wide, end, wide), Trim);
    }
}
