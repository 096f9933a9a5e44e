using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>Where one piece's triangles lie in a merged buffer, and its world box (engine space).</summary>
internal readonly record struct MergedSpan(int FirstTriangle, int Triangles, Bounds Bounds);
