using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A boulder of two lumps with a cap of moss, sand or snow on its top.</summary>
[ContentType("rock")]
public sealed record RockProp(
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
        // A lump reaches about 0.43 of its size above its middle: the cap's top comes close to Size.Y, where other pieces may stand.
Part(pivot, "Stone", SceneryKit.Lump, new Vector3(0f, Size.Y * 0.5f, 0f), new Vector3(Size.X * 0.95f, Size.Y * 1.05f, Size.Z * 0.95f), Color, new Vector3(10f, 20f, 0f));
        Part(pivot, "Stone", SceneryKit.Lump, new Vector3(Size.X * 0.28f, Size.Y * 0.3f, Size.Z * 0.15f), Size * 0.6f, SceneryKit.Shade(Color, 0.85f), new Vector3(0f, 70f, 20f));
        Part(pivot, "Cap", SceneryKit.Lump, new Vector3(-Size.X * 0.05f, Size.Y * 0.88f, 0f), new Vector3(Size.X * 0.6f, Size.Y * 0.22f, Size.Z * 0.55f), Trim, new Vector3(0f, 30f, 0f));
    }
}
