using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A gateway: two posts on footings under a lintel and its capstone, the opening Size.X wide.</summary>
[ContentType("arch")]
public sealed record ArchProp(
    string Name,
    Vector3 Position,
    [ContentRange(0.02, 60)] Vector3 Size,
    Color Color,
    Color Trim,
    [ContentRange(-360, 360)] float Yaw = 0f) : ScenicProp(Position, Size, Yaw)
{
    public override string Name { get; } = Name;

    protected override void Shape(Transform pivot)
    {
        float post = MathF.Min(Size.X * 0.16f, 1.2f), lintel = Size.Y * 0.16f, side = (Size.X - post) / 2f;
        float foot = MathF.Min(Size.Y * 0.08f, 0.4f);
        foreach (float x in (ReadOnlySpan<float>)[-side, side])
        {
            Part(pivot, "Post", SceneryKit.Block, new Vector3(x, (Size.Y - lintel) / 2f, 0f), new Vector3(post, Size.Y - lintel, Size.Z), Color);
            Part(pivot, "Footing", SceneryKit.Block, new Vector3(x, foot / 2f, 0f), new Vector3(post * 1.25f, foot, Size.Z * 1.2f), Trim);
        }
        Part(pivot, "Lintel", SceneryKit.Block, new Vector3(0f, Size.Y - lintel / 2f, 0f), new Vector3(Size.X, lintel, Size.Z), SceneryKit.Shade(Color, 0.9f));
        Part(pivot, "Capstone", SceneryKit.Block, new Vector3(0f, Size.Y + lintel * 0.2f, 0f), new Vector3(Size.X * 1.08f, lintel * 0.4f, Size.Z * 1.2f), Trim);
    }
}
