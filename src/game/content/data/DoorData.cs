using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A door that opens when the player walks into it; the last gate ends the level.</summary>
public sealed record DoorData(
    string Name,
    Vector3 Center,
    [ContentRange(0.05, 100)] Vector3 Size,
    [ContentRange(-360, 360)] float Yaw,
    Color Color,
    bool IsLastGate,
    bool StartsEnabled = true);
