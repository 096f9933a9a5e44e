namespace Bladewind.Platform;

/// <summary>The surface a triangle leaves on top of a column: its height at the centre and its slope.</summary>
internal readonly record struct SurfaceTop(float Y, float GradientX, float GradientZ, bool Walkable);
