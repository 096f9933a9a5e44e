using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A flat floor slab; its top is what enemies and the player stand on. Tiles lay a checker over it.</summary>
public sealed record FloorData(
    string Name,
    Vector3 Center,
    [ContentRange(0.01, 1000)] Vector3 Size,
    Color Color,
    FloorTiles? Tiles = null)
{
    public NavMeshBox Box => new(Center, Size);
}
