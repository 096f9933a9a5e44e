/*
 * Builds a staircase from blocks side by side along z, each reaching down to the floor, so no gap
 * shows beneath a step.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A flight of steps rising toward its front, about a quarter metre each.</summary>
[ContentType("stairs")]
public sealed record StairsProp(
    string Name,
    Vector3 Position,
    [ContentRange(0.02, 60)] Vector3 Size,
    Color Color,
    [ContentRange(-360, 360)] float Yaw = 0f,
    bool Solid = false) : ScenicProp(Position, Size, Yaw, Solid)
{
    public override string Name { get; } = Name;

    protected override void Shape(Transform pivot)
    {
        // Rounding fits whole steps to the height: 1.1 metres gives 4 steps of 0.275 rather than a
        // short last one.
        int steps = Math.Max(2, (int)MathF.Round(Size.Y / 0.25f));
        float run = Size.Z / steps;
        for (int i = 0; i < steps; i++)
        {
            // Counting from i + 1 gives the first step a height and brings the last to exactly
            // Size.Y.
            float height = Size.Y * (i + 1) / steps;
            Color tone = SceneryKit.Shade(Color, i % 2 == 0 ? 1f : 0.9f);
            Part(pivot, "Step", SceneryKit.Block, new Vector3(0f, height / 2f, -Size.Z / 2f + run * (i + 0.5f)), new Vector3(Size.X, height, run), tone);
        }
    }
}
