/*
 * Lays sloping cloth strips side by side across Size.X, alternating Color and Trim, each with a
 * fringe piece of its own tone at the front edge.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A striped cloth out from a wall: its back edge Size.Y up, sloping down a third of its depth to a fringe.</summary>
[ContentType("awning")]
public sealed record AwningProp(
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
        // Rounding fits whole stripes near 0.7 wide: 3.5 across gives five. At least two keeps
        // both colours showing.
        int stripes = Math.Max(2, (int)MathF.Round(Size.X / 0.7f));
        float width = Size.X / stripes, drop = Size.Z / 3f;
        float tilt = MathF.Atan2(drop, Size.Z) * MathUtil.Rad2Deg, length = MathF.Sqrt(Size.Z * Size.Z + drop * drop);
        for (int i = 0; i < stripes; i++)
        {
            Color tone = i % 2 == 0 ? Color : Trim;
            float x = -Size.X / 2f + width * (i + 0.5f);
            Part(pivot, "Cloth", SceneryKit.Block, new Vector3(x, Size.Y - drop / 2f, Size.Z / 2f), new Vector3(width, 0.05f, length), tone, new Vector3(tilt, 0f, 0f));
            // The fringe's top reaches 0.005 above the slope's front edge (half of 0.25, less
            // 0.12), so no gap opens.
            Part(pivot, "Fringe", SceneryKit.Block, new Vector3(x, Size.Y - drop - 0.12f, Size.Z), new Vector3(width, 0.25f, 0.04f), tone);
        }
    }
}
