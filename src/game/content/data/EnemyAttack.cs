namespace HALCYON.Bladewind;

/// <summary>The attack clip's timing: its length, and the moment of the blow or of the star's release.</summary>
public sealed record EnemyAttack([ContentRange(0.1, 10)] float Length, [ContentRange(0, 10)] float HitTime) : IContentRule
{
    public IEnumerable<(string Field, string Reason)> Faults()
    {
        if (HitTime >= Length)
            yield return ("hitTime", $"{HitTime} must come before the end of the attack at {Length}");
    }
}
