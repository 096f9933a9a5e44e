using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A banner hung from its foot on a wall's top edge down the face ahead of it, Size.Y long, on a rod, with a pointed tail.</summary>
[ContentType("banner")]
public sealed record BannerProp(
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
        float front = Size.Z / 2f + 0.02f, tail = Size.X / MathF.Sqrt(2f);
        Part(pivot, "Rod", SceneryKit.Post, new Vector3(0f, 0f, front), new Vector3(0.07f, Size.X * 1.2f, 0.07f), Trim, new Vector3(0f, 0f, 90f));
        float cloth = Size.Y - Size.X / 2f;
        Part(pivot, "Cloth", SceneryKit.Block, new Vector3(0f, -cloth / 2f, front), new Vector3(Size.X, cloth, Size.Z), Color);
        // Turned on its corner, half of a square below the cloth makes the tail's point.
        Part(pivot, "Tail", SceneryKit.Block, new Vector3(0f, -cloth, front), new Vector3(tail, tail, Size.Z * 0.9f), Color, new Vector3(0f, 0f, 45f));
        Part(pivot, "Band", SceneryKit.Block, new Vector3(0f, -Size.Y * 0.12f, front + Size.Z / 2f), new Vector3(Size.X, Size.Y * 0.06f, 0.01f), Trim);
        Part(pivot, "Emblem", SceneryKit.Block, new Vector3(0f, -Size.Y * 0.45f, front + Size.Z / 2f), new Vector3(Size.X * 0.4f, Size.X * 0.4f, 0.01f), Trim, new Vector3(0f, 0f, 45f));
    }
}
