using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A solid box of a level: a wall, a block, a ramp or a screen.</summary>
public sealed record BoxData(
    string Name,
    Vector3 Center,
    [ContentRange(0.01, 1000)] Vector3 Size,
    Color Color,
    [ContentRange(-360, 360)] Vector3 Rotation = default)
{
    public NavMeshBox Box => new(Center, Size, Quat.Euler(Rotation));
}
