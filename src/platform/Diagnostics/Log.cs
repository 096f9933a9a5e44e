namespace Bladewind.Platform;

/// <summary>The current world's console, for game code.</summary>
public static class Log
{
    public static void Debug(string message) => World.Current.Log.Debug(message);

    public static void Info(string message) => World.Current.Log.Info(message);

    public static void Warning(string message) => World.Current.Log.Warning(message);

    public static void Error(string message) => World.Current.Log.Error(message);

    /// <summary>The switch that turns all logging off for the rest of the world's life (the process, in the game).</summary>
    public static bool Enabled
    {
        get => !World.Current.Log.IsDisabled;
        set
        {
            if (!value)
                World.Current.Log.Disable();
        }
    }
}
