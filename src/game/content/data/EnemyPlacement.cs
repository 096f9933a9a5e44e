using System.Numerics;

namespace HALCYON.Bladewind;

/// <summary>An enemy of a level: its kind, the floor point it stands on, its facing, and any of the kind's numbers this one changes.</summary>
/// <param name="Kind">The name of a kind in enemies.json: fighter, runner or thrower.</param>
/// <param name="Position">The floor point it stands on.</param>
/// <param name="Yaw">Its facing in degrees; 0 looks along +z, 90 along +x.</param>
/// <param name="Speed">Its speed over the kind's, in metres a second.</param>
/// <param name="AttackRange">How near it strikes from, over the kind's, in metres.</param>
/// <param name="ViewRadius">How far it sees, over the kind's, in metres.</param>
/// <param name="ViewAngle">How wide it sees, over the kind's, in degrees.</param>
public sealed record EnemyPlacement(
    string Kind,
    Vector3 Position,
    [ContentRange(-360, 360)] float Yaw,
    [ContentRange(0, 50)] float? Speed = null,
    [ContentRange(0.1, 100)] float? AttackRange = null,
    [ContentRange(0.1, 100)] float? ViewRadius = null,
    [ContentRange(0, 360)] float? ViewAngle = null);
