/*
 * Stacks a post, a glowing lamp and a cap upward from the foot, with the lamp and cap sized from
 * the width and the post taking the height left over.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A lantern on a post: a glowing lamp in the trim colour under a pointed cap.</summary>
[ContentType("lantern")]
public sealed record LanternProp(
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
        // Lamp and cap together take Size.X of the height: 0.5 wide and 2 tall gives a lamp of
        // 0.3, a cap of 0.2 and a post of 1.5.
        float lamp = Size.X * 0.6f, post = Size.Y - lamp - Size.X * 0.4f;
        if (post > 0f)
            Part(pivot, "Post", SceneryKit.Post, new Vector3(0f, post / 2f, 0f), new Vector3(Size.X * 0.2f, post, Size.Z * 0.2f), Color);
        // When Size.Y is no more than Size.X there is no post, and the lamp rests on the floor.
        float bottom = MathF.Max(post, 0f);
        Part(pivot, "Lamp", SceneryKit.Block, new Vector3(0f, bottom + lamp / 2f, 0f), new Vector3(lamp, lamp, Size.Z * 0.6f), Trim, glow: true);
        Part(pivot, "Cap", SceneryKit.Spike, new Vector3(0f, bottom + lamp + Size.X * 0.2f, 0f), new Vector3(Size.X, Size.X * 0.4f, Size.Z), Color, new Vector3(0f, 30f, 0f));
    }
}
