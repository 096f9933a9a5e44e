namespace HALCYON.Bladewind;

/// <summary>
/// The build's checked settings. A setting that was missing or malformed reads as absent, and the feature that needs
/// it stays off. The values are never logged or shown, so this type has no text form of its own.
/// </summary>
public sealed class BuildSettings
{
    private readonly IReadOnlyDictionary<string, string> _values;

    public BuildSettings(IReadOnlyDictionary<string, string> checkedValues) => _values = checkedValues;

    /// <summary>The current world's settings, loaded at start.</summary>
    public static BuildSettings Current => GameServices.Current.Settings;

    public string? AdApplicationKey => Get(BuildSettingNames.AdApplicationKey);

    public string? BannerAdUnitId => Get(BuildSettingNames.BannerAdUnitId);

    public string? InterstitialAdUnitId => Get(BuildSettingNames.InterstitialAdUnitId);

    public string? RewardedAdUnitId => Get(BuildSettingNames.RewardedAdUnitId);

    /// <summary>Developer mode can be entered only when the build has a well-formed password.</summary>
    public bool HasDeveloperPassword => Get(BuildSettingNames.DeveloperPassword) is not null;

    /// <summary>
    /// True when <paramref name="typed"/> is the developer password exactly, letter case included. The comparison
    /// takes the same time however many characters match, so timing tells nothing about the password.
    /// </summary>
    public bool MatchesDeveloperPassword(string typed) =>
        Get(BuildSettingNames.DeveloperPassword) is { } password
        && System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.UTF8.GetBytes(typed), System.Text.Encoding.UTF8.GetBytes(password));

    /// <summary>A checked http or https address by its setting name, as <see cref="BuildSettingNames"/> lists them.</summary>
    public string? Address(string settingName) => Get(settingName);

    public override string ToString() => $"{_values.Count} build settings";

    private string? Get(string name) => _values.TryGetValue(name, out string? value) ? value : null;
}
