/*
 * Builds a stall from blocks in four stages: corner poles, a counter, three goods on it and a
 * striped canopy. Shape works out the shared measures first, and the goods reuse the counter's
 * height and depth offset, so moving one means moving the other.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A market stall: a counter with goods under a striped canopy on four poles, Size.Y tall.</summary>
[ContentType("stall")]
public sealed record StallProp(
    string Name,
    Vector3 Position,
    [ContentRange(0.02, 60)] Vector3 Size,
    Color Color,
    Color Trim,
    Color Goods,
    [ContentRange(-360, 360)] float Yaw = 0f,
    bool Solid = false) : ScenicProp(Position, Size, Yaw, Solid)
{
    public override string Name { get; } = Name;

    protected override void Shape(Transform pivot)
    {
        // The counter is 0.4 of the height but at most 1 metre, reached at 2.5 tall. Poles are
        // inset by their full thickness, leaving their outer faces 0.05 inside the box.
        float pole = 0.1f, counter = MathF.Min(1f, Size.Y * 0.4f), hx = Size.X / 2f - pole, hz = Size.Z / 2f - pole;
        foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[new(-hx, -hz), new(hx, -hz), new(-hx, hz), new(hx, hz)])
            Part(pivot, "Pole", SceneryKit.Block, new Vector3(corner.X, Size.Y / 2f, corner.Y), new Vector3(pole, Size.Y, pole), SceneryKit.Shade(Color, 0.7f));
        Part(pivot, "Counter", SceneryKit.Block, new Vector3(0f, counter / 2f, hz * 0.4f), new Vector3(Size.X - 2f * pole, counter, Size.Z * 0.4f), Color);
        // Goods keep a fixed size whatever the stall's; the 0.12 is half their height, which sets
        // them on the counter.
        for (int i = 0; i < 3; i++)
            Part(pivot, "Goods", SceneryKit.Block, new Vector3(-Size.X * 0.28f + Size.X * 0.28f * i, counter + 0.12f, hz * 0.4f), new Vector3(0.3f, 0.24f, 0.3f), SceneryKit.Shade(Goods, 0.85f + 0.12f * i), new Vector3(0f, 25f * i, 0f));
        // At least two stripes, so both colours appear; a width of 3 gives 5 stripes of 0.6.
        int stripes = Math.Max(2, (int)MathF.Round(Size.X / 0.6f));
        float width = Size.X / stripes;
        for (int i = 0; i < stripes; i++)
            Part(pivot, "Canopy", SceneryKit.Block, new Vector3(-Size.X / 2f + width * (i + 0.5f), Size.Y, 0f), new Vector3(width, 0.08f, Size.Z * 1.1f), i % 2 == 0 ? Trim : Color, new Vector3(-8f, 0f, 0f));
    }
}
