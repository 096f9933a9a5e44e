using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The tunic colours a kind wears for each kind of colour blindness, told apart from the others and from the levels under it.</summary>
public sealed record EnemySafeTunics(Color Protanopia, Color Deuteranopia, Color Tritanopia);
