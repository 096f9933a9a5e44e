namespace HALCYON.Bladewind;

/// <summary>
/// What the end screens' controls do until the interstitial flow exists: leave the level at once. NEXT moves the
/// stored level on and reloads the game scene; HOME reloads it as it is.
/// </summary>
public static class EndScreenExits
{
    public static void Next()
    {
        LevelController.Instance.NextLevel();
        LevelManager.Instance.RestartLevel();
    }

    public static void Home() => LevelManager.Instance.RestartLevel();
}
