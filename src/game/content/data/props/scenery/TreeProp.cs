using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A tree: a trunk under a leafy crown of three lumps, or with pine, a stack of three cones.</summary>
[ContentType("tree")]
public sealed record TreeProp(
    string Name,
    Vector3 Position,
    [ContentRange(0.02, 60)] Vector3 Size,
    Color Color,
    Color Trim,
    bool Pine = false,
    [ContentRange(-360, 360)] float Yaw = 0f,
    bool Solid = false) : ScenicProp(Position, Size, Yaw, Solid)
{
    public override string Name { get; } = Name;

    protected override void Shape(Transform pivot)
    {
        float trunk = Size.Y * (Pine ? 0.25f : 0.4f);
        Part(pivot, "Trunk", SceneryKit.Post, new Vector3(0f, trunk / 2f, 0f), new Vector3(Size.X * 0.12f, trunk, Size.Z * 0.12f), Trim);
        float crown = Size.Y - trunk;
        for (int i = 0; i < 3; i++)
        {
            Color tone = SceneryKit.Shade(Color, 0.85f + 0.1f * i);
            if (Pine)
            {
                float scale = 1f - 0.28f * i, height = crown * 0.5f;
                Part(pivot, "Crown", SceneryKit.Spike, new Vector3(0f, trunk + crown * 0.25f * i + height / 2f - crown * 0.05f, 0f),
                    new Vector3(Size.X * scale, height, Size.Z * scale), tone, new Vector3(0f, 30f * i, 0f));
            }
            else
            {
                // A big lump in the middle and two smaller ones to the sides, so the crown is not a ball.
                Vector3 at = i == 0 ? new Vector3(0f, trunk + crown * 0.5f, 0f) : new Vector3((i == 1 ? -0.22f : 0.2f) * Size.X, trunk + crown * (i == 1 ? 0.35f : 0.55f), (i == 1 ? 0.1f : -0.12f) * Size.Z);
                float scale = i == 0 ? 1f : 0.62f;
                Part(pivot, "Crown", SceneryKit.Lump, at, new Vector3(Size.X * scale, crown * scale, Size.Z * scale), tone, new Vector3(0f, 40f * i, 15f * i));
            }
        }
    }
}
