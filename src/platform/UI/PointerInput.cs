using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A pointer change waiting for the input step.</summary>
internal readonly record struct PointerInput(PointerInputKind Kind, int PointerId, Vector2 Position);
