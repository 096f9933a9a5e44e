using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>The boss of a boss level: the floor point it stands on and its facing.</summary>
public sealed record BossData(Vector3 Position, [ContentRange(-360, 360)] float Yaw);
