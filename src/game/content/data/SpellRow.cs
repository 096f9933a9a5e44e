using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>How one spell's projectile looks and flies: blade shape, colour, blades side by side, roll, speed and life.</summary>
public sealed record SpellRow(
    Color Color,
    [ContentRange(0.05, 10)] float Radius,
    [ContentRange(1, 360)] float Arc,
    [ContentRange(1, 8)] int Blades,
    [ContentRange(-360, 360)] float Roll,
    [ContentRange(0.1, 100)] float Speed,
    [ContentRange(0.05, 30)] float LifeTime)
{
    public float Reach => Radius * 2f;
}
