namespace Bladewind.Platform;

/// <summary>Facts about the running application: its platform, network, data folder and quit state.</summary>
public sealed class ApplicationState
{
    private readonly IUrlOpener _urlOpener;

    internal ApplicationState(WorldOptions options)
    {
        Platform = options.Platform;
        Reachability = options.Reachability;
        PersistentDataPath = options.DataFolder ?? "";
        _urlOpener = options.UrlOpener;
        ShareSheet = options.ShareSheet;
    }

    /// <summary>Where shares go; tests may replace it.</summary>
    public IShareSheet ShareSheet { get; set; }

    /// <summary>The platform the game believes it runs on; tests and the developer mode may change it.</summary>
    public RuntimePlatform Platform { get; set; }

    public NetworkReachability Reachability { get; set; }

    public string PersistentDataPath { get; }

    public bool IsQuitting { get; internal set; }

    /// <summary>Opens http and https addresses with the desktop's opener; anything else is refused.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            World.Current.Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        return _urlOpener.Open(uri);
    }

    /// <summary>The platform this process runs on; BLADEWIND_PLATFORM (for example "Android") overrides it for testing.</summary>
    public static RuntimePlatform DetectPlatform() =>
        Enum.TryParse(Environment.GetEnvironmentVariable("BLADEWIND_PLATFORM"), ignoreCase: true, out RuntimePlatform forced) && Enum.IsDefined(forced) ? forced
        : OperatingSystem.IsLinux() ? RuntimePlatform.Linux
        : OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhone
        : RuntimePlatform.Other;
}
