using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Shows how many enemies of the level are still standing.</summary>
public sealed class EnemiesLeftCounter : Behaviour
{
    public Label count = null!;
    private int _shown = -1;

    protected override void LateUpdate()
    {
        int left = Math.Max(0, Helper.totalEnemies);
        if (left == _shown)
            return;
        _shown = left;
        count.Text = left.ToString(CultureInfo.InvariantCulture);
    }
}
