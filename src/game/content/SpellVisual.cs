using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>How one projectile looks and flies: blade shape, colour, how many blades side by side, and its roll.</summary>
internal sealed record SpellVisual(Spells Type, Color Color, float Radius, float Arc, int Blades, float Roll, float Speed, float LifeTime)
{
    public float Reach => Radius * 2f;
}
