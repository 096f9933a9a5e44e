using System.Numerics;

namespace Bladewind.Platform;

/// <summary>A solid box of level geometry to bake: a floor, wall or obstacle, as its collider places it.</summary>
public readonly record struct NavMeshBox(Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    public NavMeshBox(Vector3 center, Vector3 size) : this(center, size, Quaternion.Identity)
    {
    }
}
