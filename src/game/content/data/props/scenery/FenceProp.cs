/*
 * Builds a fence centred on its pivot, deriving the number of posts from Size.X so that the
 * spacing stays even at any length.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A fence along x: posts no more than a metre and a half apart, joined by two rails.</summary>
[ContentType("fence")]
public sealed record FenceProp(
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
        // Rounding up keeps the spacing within 1.5 metres: a length of 4 gives 3 gaps of about
        // 1.33. The minimum of 1 keeps the division below from meeting zero.
        int gaps = Math.Max(1, (int)MathF.Ceiling(Size.X / 1.5f));
        float post = MathF.Min(0.14f, Size.Z);
        // The bound is inclusive because a run of gaps needs one more post than it has gaps.
        for (int i = 0; i <= gaps; i++)
            Part(pivot, "Post", SceneryKit.Block, new Vector3(-Size.X / 2f + Size.X * i / gaps, Size.Y / 2f, 0f), new Vector3(post, Size.Y, post), Color);
        foreach (float y in (ReadOnlySpan<float>)[0.4f, 0.8f])
            Part(pivot, "Rail", SceneryKit.Block, new Vector3(0f, Size.Y * y, 0f), new Vector3(Size.X, 0.08f, post * 0.6f), Trim);
    }
}
