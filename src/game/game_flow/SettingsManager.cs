using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The settings panel's game part: the sound switch (stored under "Sound", true meaning muted), the maker's
/// other games and the privacy policy for the platform the game runs on, and sharing the game.
/// </summary>
public sealed class SettingsManager : Behaviour
{
    public Button soundOnButton = null!;
    public Button soundOffButton = null!;
    internal string androidStoreUrl = PlaceholderUrl;
    internal string appleStoreUrl = PlaceholderUrl;
    internal string _androidStoreUrl = PlaceholderUrl;
    internal string _appleStoreUrl = PlaceholderUrl;
    internal string url_share_android = PlaceholderUrl;
    internal string url_share_iOS = PlaceholderUrl;
    internal string shareMessage = "Hey, Guys, Check this game out.";
    public const string shareMessageFormat = " \n For Android : \n{0}\n For IOS : \n{1}";

    private const string PlaceholderUrl = "https://example.com/";

    /// <summary>The stored sound choice: true when muted.</summary>
    public static bool StoredMute => PreferenceStore.GetBool(PreferenceKey.SOUND, false);

    /// <summary>The two link buttons lead somewhere only on these platforms; elsewhere the panel leaves them out.</summary>
    public static bool HasStorePages => Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone or RuntimePlatform.MacOS;

    protected override void Start() => ToggleSound(StoredMute);

    public void ToggleSound(bool isPause)
    {
        AudioListener.Pause = isPause;
        soundOnButton.SceneObject.SetActive(!AudioListener.Pause);
        soundOffButton.SceneObject.SetActive(AudioListener.Pause);
        PreferenceStore.SetBool(PreferenceKey.SOUND, isPause);
    }

    public void MoreGames() => OpenForPlatform(androidStoreUrl, appleStoreUrl);

    public void PrivacyPolicy() => OpenForPlatform(_androidStoreUrl, _appleStoreUrl);

    private static void OpenForPlatform(string android, string apple)
    {
        switch (Application.Platform)
        {
            case RuntimePlatform.Android:
                Application.OpenUrl(android);
                break;
            case RuntimePlatform.IPhone or RuntimePlatform.MacOS:
                Application.OpenUrl(apple);
                break;
        }
    }
}
