using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The numbers a level may set on one enemy over its kind's: speed, attack range, and the sight's radius and angle.</summary>
internal static class EnemyOverrides
{
    public static void Apply(EnemyPlacement placement, SceneObject enemy)
    {
        NavMeshAgent agent = enemy.GetComponent<NavMeshAgent>()!;
        if (placement.Speed is { } speed)
            agent.Speed = speed;
        if (placement.AttackRange is { } range)
            agent.StoppingDistance = range;
        FieldOfView sight = enemy.GetComponentInChildren<FieldOfView>(includeInactive: true)!;
        if (placement.ViewRadius is { } radius)
            sight.viewRadius = radius;
        if (placement.ViewAngle is { } angle)
            sight.viewAngle = angle;
    }
}
