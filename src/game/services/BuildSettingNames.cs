/*
 * Holds the one list that decides which build settings exist and what a valid value of each looks
 * like. BuildSettingsLoader walks All to query the environment, to reject unknown names in the
 * files and to check what it found. BuildSettings then looks the checked values up by the same
 * name constants.
 */
namespace HALCYON.Bladewind;

/// <summary>The build settings the game knows, with their forms.</summary>
public static class BuildSettingNames
{
    /// <summary>
    /// The text is the exact, case-sensitive JSON property name, and the environment variable is
    /// derived from it: adApplicationKey becomes BLADEWIND_AD_APPLICATION_KEY. Changing a text
    /// therefore changes both.
    /// </summary>
    public const string AdApplicationKey = "adApplicationKey";
    public const string BannerAdUnitId = "bannerAdUnitId";
    public const string InterstitialAdUnitId = "interstitialAdUnitId";
    public const string RewardedAdUnitId = "rewardedAdUnitId";
    public const string DeveloperPassword = "developerPassword";
    public const string MoreGamesAndroidUrl = "moreGamesAndroidUrl";
    public const string MoreGamesAppleUrl = "moreGamesAppleUrl";
    public const string PrivacyPolicyAndroidUrl = "privacyPolicyAndroidUrl";
    public const string PrivacyPolicyAppleUrl = "privacyPolicyAppleUrl";
    public const string ShareAndroidUrl = "shareAndroidUrl";
    public const string ShareIosUrl = "shareIosUrl";

    private const string Digits = "0123456789";
    private const string Lowercase = "abcdefghijklmnopqrstuvwxyz";
    /// <summary>
    /// Capitals are left out, so a 16-digit value containing A to F is malformed.
    /// </summary>
    private const string HexDigits = "0123456789abcdef";

    /// <summary>
    /// A name without an entry here reads as absent, because the loader ignores it in every source.
    /// Entry order is also the order of the loader's messages.
    /// </summary>
    public static readonly IReadOnlyList<BuildSetting> All =
    [
        BuildSetting.Key(AdApplicationKey, 9, Digits + Lowercase, "digits or lowercase letters", "ads are off"),
        BuildSetting.Key(BannerAdUnitId, 16, HexDigits, "lowercase hexadecimal digits", "the older ad manager has no banner unit"),
        BuildSetting.Key(InterstitialAdUnitId, 16, HexDigits, "lowercase hexadecimal digits", "the older ad manager has no interstitial unit"),
        BuildSetting.Key(RewardedAdUnitId, 16, HexDigits, "lowercase hexadecimal digits", "the older ad manager has no rewarded unit"),
        BuildSetting.Text(DeveloperPassword, 15, "developer mode is off"),
        BuildSetting.Address(MoreGamesAndroidUrl, "the more-games link is off on Android"),
        BuildSetting.Address(MoreGamesAppleUrl, "the more-games link is off on Apple platforms"),
        BuildSetting.Address(PrivacyPolicyAndroidUrl, "the privacy-policy link is off on Android"),
        BuildSetting.Address(PrivacyPolicyAppleUrl, "the privacy-policy link is off on Apple platforms"),
        BuildSetting.Address(ShareAndroidUrl, "the share text has no Android link"),
        BuildSetting.Address(ShareIosUrl, "the share text has no iOS link"),
    ];
}
