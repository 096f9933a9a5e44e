using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The colours of a kind of enemy.</summary>
public sealed record EnemyLook(Color Skin, Color Tunic, Color Legs, Color Accent);
