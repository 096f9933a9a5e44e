using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>Where the player starts: the floor point under him and his facing.</summary>
public sealed record SpawnData(Vector3 Position, [ContentRange(-360, 360)] float Yaw);
