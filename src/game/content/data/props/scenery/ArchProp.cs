/*
 * Builds a gateway from blocks placed relative to the pivot, whose y = 0 is the ground. Shape
 * first derives the proportions from Size, then sets a post and footing on each side and spans
 * them.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A gateway Size.X wide overall: two posts on footings under a lintel, its capstone on top at Size.Y.</summary>
[ContentType("arch")]
public sealed record ArchProp(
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
        float post = MathF.Min(Size.X * 0.16f, 1.2f), cap = Size.Y * 0.06f, lintel = Size.Y * 0.12f, side = (Size.X - post) / 2f;
        // The three heights add up to Size.Y, so the blocks meet without gaps: 5 high gives posts
        // 4.1, lintel 0.6, capstone 0.3. Change one share and the posts take up the difference.
        float under = Size.Y - cap - lintel;
        float foot = MathF.Min(Size.Y * 0.08f, 0.4f);
        foreach (float x in (ReadOnlySpan<float>)[-side, side])
        {
            Part(pivot, "Post", SceneryKit.Block, new Vector3(x, under / 2f, 0f), new Vector3(post, under, Size.Z), Color);
            Part(pivot, "Footing", SceneryKit.Block, new Vector3(x, foot / 2f, 0f), new Vector3(post * 1.25f, foot, Size.Z * 1.2f), Trim);
        }
        Part(pivot, "Lintel", SceneryKit.Block, new Vector3(0f, under + lintel / 2f, 0f), new Vector3(Size.X, lintel, Size.Z), SceneryKit.Shade(Color, 0.9f));
        Part(pivot, "Capstone", SceneryKit.Block, new Vector3(0f, Size.Y - cap / 2f, 0f), new Vector3(Size.X * 1.08f, cap, Size.Z * 1.2f), Trim);
    }
}
