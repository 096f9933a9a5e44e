namespace HALCYON.Bladewind;

/// <summary>The live-enemy count that ends a level in victory when it runs out.</summary>
public partial class Helper
{
    public static int totalEnemies
    {
        get => LiveEnemies.Value;
        set => LiveEnemies.Value = value;
    }

    // Per world, so one test's enemies are never counted in the next.
    private static readonly PerWorld<int> LiveEnemies = new(static () => 0);

    public static void AddEnemy() => totalEnemies++;

    /// <summary>Every call at or below zero asks for victory again; the controller ignores all but the first.</summary>
    public static void RemoveEnemy()
    {
        totalEnemies--;
        if (totalEnemies <= 0)
            GameController.Instance.Victory();
    }
}
