namespace HALCYON.Bladewind;

/// <summary>The enemy's capsule, for bodies and for the agent.</summary>
public sealed record EnemyBody([ContentRange(0.05, 5)] float Radius, [ContentRange(0.1, 10)] float Height);
