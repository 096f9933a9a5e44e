using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The settings panel's game part: the sound switch (stored under "Sound", true meaning muted), the maker's
/// other games and the privacy policy for the platform the game runs on, and sharing the game with a picture of
/// the screen. The addresses come from the build settings; one that is missing leaves its link off.
/// </summary>
public sealed class SettingsManager : Behaviour
{
    public const string ShareFileName = "Tollhaven.png";
    public const string SharedAlert = "Picture saved as Tollhaven.png; the message is on the clipboard";
    public const string shareMessageFormat = " \n For Android : \n{0}\n For IOS : \n{1}";

    public Button soundOnButton = null!;
    public Button soundOffButton = null!;
    private string? androidStoreUrl;
    private string? appleStoreUrl;
    private string? _androidStoreUrl;
    private string? _appleStoreUrl;
    public FramePixels? shareImage;
    private string? url_share_android;
    private string? url_share_iOS;
    private string shareMessage = "Hey, Guys, Check this game out.";

    /// <summary>The stored sound choice: true when muted.</summary>
    public static bool StoredMute => PreferenceStore.GetBool(PreferenceKey.SOUND, false);

    /// <summary>The two link buttons lead somewhere only on these platforms; elsewhere the panel leaves them out.</summary>
    public static bool HasStorePages => Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone or RuntimePlatform.MacOS;

    /// <summary>The message shared with the picture.</summary>
    public string ShareText =>
        shareMessage + string.Format(CultureInfo.InvariantCulture, shareMessageFormat, url_share_android, url_share_iOS);

    protected override void OnCreate()
    {
        BuildSettings settings = BuildSettings.Current;
        androidStoreUrl = settings.Address(BuildSettingNames.MoreGamesAndroidUrl);
        appleStoreUrl = settings.Address(BuildSettingNames.MoreGamesAppleUrl);
        _androidStoreUrl = settings.Address(BuildSettingNames.PrivacyPolicyAndroidUrl);
        _appleStoreUrl = settings.Address(BuildSettingNames.PrivacyPolicyAppleUrl);
        url_share_android = settings.Address(BuildSettingNames.ShareAndroidUrl);
        url_share_iOS = settings.Address(BuildSettingNames.ShareIosUrl);
    }

    protected override void Start() => ToggleSound(StoredMute);

    public void ToggleSound(bool isPause)
    {
        PreferenceStore.SetBool(PreferenceKey.SOUND, isPause);
        // Under the pause menu or an ad the sound stays paused whatever the switch says.
        GameSound.Apply();
        soundOnButton.SceneObject.SetActive(!isPause);
        soundOffButton.SceneObject.SetActive(isPause);
    }

    public void MoreGames() => OpenForPlatform(androidStoreUrl, appleStoreUrl);

    public void PrivacyPolicy() => OpenForPlatform(_androidStoreUrl, _appleStoreUrl);

    /// <summary>Shares the next drawn frame with the message; the picture is taken as the window draws it.</summary>
    public void Share() => World.Current.Rendering.FrameRequests.Request(ShareFrame);

    /// <summary>Writes the share picture as Tollhaven.png in the data folder, replacing an older one; null (and a warning) when it cannot.</summary>
    public string? GetImagePath()
    {
        string folder = Application.PersistentDataPath;
        if (shareImage is null || string.IsNullOrEmpty(folder))
        {
            Log.Warning("Nothing shared: there is no picture or no data folder to write it to.");
            return null;
        }
        string path = Path.Combine(folder, ShareFileName);
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, PngEncoder.Encode(shareImage.Width, shareImage.Height, shareImage.Rgba));
            File.Move(temporary, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Nothing shared: the picture could not be written to {path}: {e.Message}");
            TryDelete(temporary);
            return null;
        }
    }

    private void ShareFrame(FramePixels frame)
    {
        shareImage = frame;
        if (GetImagePath() is not { } path)
            return;
        if (Application.ShareSheet.Share(path, ShareText))
            AlertManager.Instance.Alert(SharedAlert);
    }

    private static void OpenForPlatform(string? android, string? apple)
    {
        string? address = Application.Platform switch
        {
            RuntimePlatform.Android => android,
            RuntimePlatform.IPhone or RuntimePlatform.MacOS => apple,
            _ => null,
        };
        if (address is not null)
            Application.OpenUrl(address);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {path}: {e.Message}");
        }
    }
}
