/*
 * Lays out a bush from three leaf lumps and three small blossoms, whose positions are fractions of
 * Size, so the layout stretches with the piece. ScenicProp.Build calls Shape once the pivot stands
 * at Position with its yaw.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A low bush of three lumps with a few blossoms or berries.</summary>
[ContentType("bush")]
public sealed record BushProp(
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
        ReadOnlySpan<Vector3> lumps = [new(0f, 0.5f, 0f), new(-0.3f, 0.38f, 0.1f), new(0.3f, 0.35f, -0.05f)];
        for (int i = 0; i < lumps.Length; i++)
        {
            // The middle lump is the largest: centred at half of Size.Y and scaled by 0.8, its box
            // runs from 0.1 to 0.9 of the height.
            float scale = i == 0 ? 0.8f : 0.6f;
            Vector3 at = new(lumps[i].X * Size.X, lumps[i].Y * Size.Y, lumps[i].Z * Size.Z);
            Part(pivot, "Leaves", SceneryKit.Lump, at, Size * scale, SceneryKit.Shade(Color, 0.9f + 0.08f * i), new Vector3(0f, 50f * i, 0f));
        }
        ReadOnlySpan<Vector3> blossoms = [new(0.1f, 0.85f, 0.3f), new(-0.35f, 0.6f, 0.25f), new(0.38f, 0.55f, 0.2f)];
        // Blossoms grow with the bush's width only up to 2 metres: a width of 1 gives 0.1 metre
        // cubes, and 2 or 5 both give 0.2.
        foreach (Vector3 b in blossoms)
            Part(pivot, "Blossom", SceneryKit.Block, new Vector3(b.X * Size.X, b.Y * Size.Y, b.Z * Size.Z), new Vector3(0.1f, 0.1f, 0.1f) * MathF.Min(Size.X, 2f), Trim, new Vector3(45f, 45f, 0f));
    }
}
