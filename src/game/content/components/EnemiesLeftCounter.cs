using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Shows how many enemies of the level are still standing, its boss among them.</summary>
public sealed class EnemiesLeftCounter : Behaviour
{
    public Label count = null!;

    // The boss is no counted enemy, since its death wins the level by itself; it is added here while it stands.
    public BossController? boss;
    private int _shown = -1;

    protected override void LateUpdate()
    {
        int left = Math.Max(0, Helper.totalEnemies) + (boss is { IsAlive: true, HitCount: > 0 } ? 1 : 0);
        if (left == _shown)
            return;
        _shown = left;
        count.Text = left.ToString(CultureInfo.InvariantCulture);
    }
}
