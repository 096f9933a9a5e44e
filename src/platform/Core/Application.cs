namespace Bladewind.Platform;

/// <summary>The current world's application facts, for game code.</summary>
public static class Application
{
    private static ApplicationState State => World.Current.App;

    public static RuntimePlatform Platform => State.Platform;

    public static NetworkReachability InternetReachability => State.Reachability;

    public static string PersistentDataPath => State.PersistentDataPath;

    public static bool IsQuitting => State.IsQuitting;

    public static bool OpenUrl(string url) => State.OpenUrl(url);

    public static IShareSheet ShareSheet => State.ShareSheet;

    /// <summary>Sends the quit notification; the window or host then stops the loop.</summary>
    public static void Quit() => World.Current.Quit();
}
