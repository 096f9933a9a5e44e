/*
 * Builds a cluster of four shards from a small table, scaling each row by Size when
 * ScenicProp.Build calls Shape.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A cluster of ice or gem crystals: a tall shard leaning among three smaller ones; with glow, lit from within.</summary>
[ContentType("crystal")]
public sealed record CrystalProp(
    string Name,
    Vector3 Position,
    [ContentRange(0.02, 60)] Vector3 Size,
    Color Color,
    bool Glow = false,
    [ContentRange(-360, 360)] float Yaw = 0f,
    bool Solid = false) : ScenicProp(Position, Size, Yaw, Solid)
{
    public override string Name { get; } = Name;

    protected override void Shape(Transform pivot)
    {
        // X and Y are offsets across and deep as fractions of Size, Z is the share of the height,
        // and W is the lean in degrees.
        ReadOnlySpan<Vector4> shards = [new(0f, 0f, 1f, 0f), new(-0.3f, 0.15f, 0.55f, -25f), new(0.32f, -0.1f, 0.65f, 22f), new(0.05f, 0.35f, 0.45f, 15f)];
        for (int i = 0; i < shards.Length; i++)
        {
            Vector4 s = shards[i];
            // The square root thins a shard less than it shortens it: at 0.45 of the height it
            // keeps about 0.67 of the thickness.
            float height = Size.Y * s.Z, thick = Size.X * 0.4f * MathF.Sqrt(s.Z);
            Color tone = SceneryKit.Shade(Color, 0.85f + 0.1f * (i % 3));
            Part(pivot, "Shard", SceneryKit.Shard, new Vector3(s.X * Size.X, height * 0.45f, s.Y * Size.Z), new Vector3(thick, height, thick), tone,
                new Vector3(s.W * 0.6f, 45f * i, s.W), Glow);
        }
    }
}
