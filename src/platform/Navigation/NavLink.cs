using System.Numerics;

namespace Bladewind.Platform;

/// <summary>
/// A doorway from one polygon into a neighbour: a segment of their shared side.
/// Left and Right are as seen walking out of the polygon that owns the link.
/// </summary>
internal readonly record struct NavLink(int Neighbour, Vector3 Left, Vector3 Right);
