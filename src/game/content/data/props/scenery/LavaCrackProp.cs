/*
 * Lays a chain of blocks along x, turned alternately one way and the other, with a wide rim and a
 * narrower glowing strip for each leg.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A glowing crack zigzagging along x across the floor, Size.Z wide, in a charred rim; flush with the floor.</summary>
[ContentType("lavaCrack")]
public sealed record LavaCrackProp(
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
        // Two legs are the fewest that make a bend; a length of 6 gives 5 legs of 1.2.
        int legs = Math.Max(2, (int)MathF.Round(Size.X / 1.2f));
        float leg = Size.X / legs;
        for (int i = 0; i < legs; i++)
        {
            // Dividing by the cosine makes up for the turn, so neighbouring legs still meet: 1.2
            // along x needs a block about 1.29 long.
            float turn = i % 2 == 0 ? 22f : -22f, length = leg / MathF.Cos(22f * MathUtil.Deg2Rad);
            var at = new Vector3(-Size.X / 2f + leg * (i + 0.5f), 0f, 0f);
            Part(pivot, "Rim", SceneryKit.Block, at + new Vector3(0f, Size.Y * 0.25f, 0f), new Vector3(length + Size.Z, Size.Y * 0.5f, Size.Z * 2.2f), Trim, new Vector3(0f, turn, 0f));
            // The glow spans 0.25 to 0.75 of Size.Y while the rim ends at 0.5, so the glow shows
            // above the wider rim.
            Part(pivot, "Glow", SceneryKit.Block, at + new Vector3(0f, Size.Y * 0.5f, 0f), new Vector3(length + Size.Z * 0.5f, Size.Y * 0.5f, Size.Z), Color, new Vector3(0f, turn, 0f), glow: true);
        }
    }
}
