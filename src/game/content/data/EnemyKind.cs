namespace HALCYON.Bladewind;

/// <summary>
/// A kind of enemy: a close-combat fighter chases over the navigation mesh and strikes, any other kind stays
/// where it stands and throws stars. The numbers fill the agent, the body and the sight test of every enemy of the kind.
/// </summary>
public sealed record EnemyKind(
    string Name,
    bool CloseCombat,
    [ContentRange(0, 50)] float Speed,
    [ContentRange(0, 1000)] float Acceleration,
    [ContentRange(0, 3600)] float AngularSpeed,
    [ContentRange(0.1, 100)] float AttackRange,
    [ContentRange(0.1, 100)] float ViewRadius,
    [ContentRange(0, 360)] float ViewAngle,
    [ContentRange(0, 3)] float EyeHeight,
    [ContentRange(0.1, 10000)] float Mass,
    EnemyBody Body,
    EnemyLook Look,
    EnemyAttack Attack);
