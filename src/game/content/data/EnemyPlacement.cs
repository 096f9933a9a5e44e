using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>An enemy of a level: its kind, the floor point it stands on, its facing, and any of the kind's numbers this one changes.</summary>
public sealed record EnemyPlacement(
    string Kind,
    Vector3 Position,
    [ContentRange(-360, 360)] float Yaw,
    [ContentRange(0, 50)] float? Speed = null,
    [ContentRange(0.1, 100)] float? AttackRange = null,
    [ContentRange(0.1, 100)] float? ViewRadius = null,
    [ContentRange(0, 360)] float? ViewAngle = null);
