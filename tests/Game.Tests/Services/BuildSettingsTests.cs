/*
 * Checks how build settings are put together from a shipped file, a user file and environment
 * variables, and what is logged when one of them is bad. A test writes the user file or fills the
 * dictionary that plays the environment, calls Load, then reads the settings and the errors in the
 * host's log. Both sources must be prepared before Load, since it reads them during the call. The
 * user file lives in the host's data folder.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class BuildSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Plays the process environment, so a test can set a variable without touching the real one.
    /// </summary>
    private readonly Dictionary<string, string> _environment = new();

    public void Dispose() => _host.Dispose();

    private string UserFile => Path.Combine(_host.DataFolder, BuildSettingsLoader.FileName);

    /// <summary>
    /// With no argument the real shipped file is read, so those tests also depend on its content. A
    /// variable absent from the dictionary reads as null, which counts as not set.
    /// </summary>
    private BuildSettings Load(string? shipped = null) =>
        BuildSettingsLoader.Load(shipped ?? BuildSettingsLoader.ShippedFile, UserFile, name => _environment.GetValueOrDefault(name), _host.Log);

    /// <summary>
    /// Filtered anew from the log at each read, so it shows only what was logged up to that moment.
    /// </summary>
    private string[] Errors => _host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    [Fact]
    public void The_shipped_file_sets_every_setting_in_its_form()
    {
        BuildSettings settings = Load();

        Assert.Empty(Errors);
        Assert.Matches("^[0-9a-z]{9}$", settings.AdApplicationKey);
        Assert.All([settings.BannerAdUnitId, settings.InterstitialAdUnitId, settings.RewardedAdUnitId], id => Assert.Matches("^[0-9a-f]{16}$", id));
        Assert.True(settings.HasDeveloperPassword);
        // The links are picked by the end of their name, so a new setting ending in Url is checked
        // here without a change to the test.
        Assert.All(BuildSettingNames.All.Where(s => s.Name.EndsWith("Url", StringComparison.Ordinal)), s => Assert.StartsWith("https://", settings.Address(s.Name)));
    }

    /// <summary>
    /// Each row breaks one rule: capitals in the key, 8 characters where 9 are needed, a g among
    /// hexadecimal digits, a password of 14 characters, one of 15 with a line break in it, and two
    /// links that are not https.
    /// </summary>
    [Theory]
    [InlineData(BuildSettingNames.AdApplicationKey, "ABCDEFGHI", "ads are off")]
    [InlineData(BuildSettingNames.AdApplicationKey, "abcdefgh", "ads are off")]
    [InlineData(BuildSettingNames.RewardedAdUnitId, "0123456789abcdeg", "rewarded unit")]
    [InlineData(BuildSettingNames.DeveloperPassword, "fourteen-chars", "developer mode is off")]
    [InlineData(BuildSettingNames.DeveloperPassword, "fifteen\nchars!!", "developer mode is off")]
    [InlineData(BuildSettingNames.PrivacyPolicyAndroidUrl, "file:///etc/passwd", "privacy-policy link")]
    [InlineData(BuildSettingNames.ShareIosUrl, "javascript:alert(1)", "iOS link")]
    public void A_malformed_value_is_an_error_naming_the_setting_never_the_value_and_its_feature_is_off(string name, string value, string featureOff)
    {
        string variable = BuildSettingNames.All.Single(s => s.Name == name).EnvironmentVariable;
        _environment[variable] = value;

        BuildSettings settings = Load();

        // Exactly one error: the bad value must not set off others, and the remaining settings
        // still load well.
        string error = Assert.Single(Errors);
        Assert.Contains(name, error);
        Assert.Contains(variable, error);
        Assert.Contains(featureOff, error);
        // Looks through entries of every level, so the value may not slip out in a warning or an
        // information line either.
        Assert.DoesNotContain(_host.Log.Entries, e => e.Message.Contains(value, StringComparison.Ordinal));
        if (name == BuildSettingNames.DeveloperPassword)
            Assert.False(settings.HasDeveloperPassword);
        else
            Assert.Null(Read(settings, name));
    }

    [Fact]
    public void The_user_file_overrides_the_shipped_one_and_the_environment_overrides_both()
    {
        // The key is set in both places and the password only here, so one load shows the
        // environment winning over the file and the file winning where the environment is silent.
        File.WriteAllText(UserFile, """{ "adApplicationKey": "userkey01", "developerPassword": "user-password-1" }""");
        _environment["BLADEWIND_AD_APPLICATION_KEY"] = "envkey001";

        BuildSettings settings = Load();

        Assert.Empty(Errors);
        Assert.Equal("envkey001", settings.AdApplicationKey);
        Assert.True(settings.MatchesDeveloperPassword("user-password-1"));
        // The same letters in capitals do not match: the comparison minds case.
        Assert.False(settings.MatchesDeveloperPassword("USER-PASSWORD-1"));
        Assert.False(settings.MatchesDeveloperPassword("bladewind-tests"));
    }

    /// <summary>
    /// The rows fail at three depths: text that does not parse, valid JSON whose root is an array,
    /// and an object whose value is a number instead of a string.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "line 1 is not valid JSON")]
    [InlineData("[\"adApplicationKey\"]", "one JSON object")]
    [InlineData("""{ "adApplicationKey": 123456789 }""", "adApplicationKey must be a text")]
    public void A_broken_user_file_is_an_error_naming_the_file_and_the_shipped_values_stay(string content, string error)
    {
        File.WriteAllText(UserFile, content);

        BuildSettings settings = Load();

        Assert.Contains(Errors, e => e.Contains(UserFile, StringComparison.Ordinal) && e.Contains(error, StringComparison.Ordinal));
        // The broken file sets nothing, so the key can only come from the shipped file, as the
        // environment is empty here.
        Assert.NotNull(settings.AdApplicationKey);
    }

    // Bytes that are no UTF-8 (0xFF), or an escape of half a surrogate pair, cannot be read back as text.
    [Theory]
    [InlineData("{ \"adApplicationKey\": \"userkey1\u00FF\" }")]
    [InlineData("{ \"adApplicationKey\": \"userkey\\ud8001\" }")]
    public void A_value_that_is_not_valid_text_is_malformed_and_its_feature_is_off(string content)
    {
        File.WriteAllBytes(UserFile, content.Select(c => (byte)c).ToArray());

        BuildSettings settings = Load();

        string error = Assert.Single(Errors);
        Assert.Contains($"{BuildSettingNames.AdApplicationKey} from {UserFile} is malformed", error);
        Assert.Contains("ads are off", error);
        // The shipped key does not step in for a malformed one: the higher source still claims the
        // setting, and the feature goes off.
        Assert.Null(settings.AdApplicationKey);
    }

    [Theory]
    [InlineData("{ \"adApplication\u00FFKey\": \"userkey01\" }")]
    [InlineData("{ \"adApplication\\udc00Key\": \"userkey01\" }")]
    public void A_name_that_is_not_valid_text_is_a_warning_and_the_shipped_values_stay(string content)
    {
        // Written byte by byte as in the test above, this time with the bad byte or escape inside
        // the property name. No setting can be matched to it, so nothing is overridden and a
        // warning is enough.
        File.WriteAllBytes(UserFile, content.Select(c => (byte)c).ToArray());

        BuildSettings settings = Load();

        Assert.Empty(Errors);
        Assert.True(_host.Log.Contains($"{UserFile}: a name that is not valid text is not a build setting", LogLevel.Warning));
        Assert.NotNull(settings.AdApplicationKey);
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_user_file_is_an_error_and_does_not_block_the_start()
    {
        OddFiles.MakePipe(UserFile);

        // A read that waits on the pipe never ends: the bound turns that into a failure.
        BuildSettings settings = await Task.Run(() => Load()).WaitAsync(TimeSpan.FromSeconds(10));

        // The pipe is refused for its kind, and loading goes on with the shipped values.
        Assert.Contains(Errors, e => e.Contains(UserFile, StringComparison.Ordinal) && e.Contains("not a regular file", StringComparison.Ordinal));
        Assert.NotNull(settings.AdApplicationKey);
    }

    [Fact]
    public void An_unknown_key_is_a_warning_and_is_ignored()
    {
        // Two letters of the key are swapped, as in a typing mistake; the warning repeats the name
        // so that it can be found.
        File.WriteAllText(UserFile, """{ "adApplicationKye": "userkey01" }""");

        Load();

        Assert.Empty(Errors);
        Assert.True(_host.Log.Contains("adApplicationKye is not a build setting", LogLevel.Warning));
    }

    [Fact]
    public void Without_the_shipped_file_every_setting_is_reported_missing_and_everything_is_off()
    {
        BuildSettings settings = Load(Path.Combine(_host.DataFolder, "missing", "settings.json"));

        // One error for each setting, plus one more on top for the load as a whole.
        Assert.Equal(BuildSettingNames.All.Count + 1, Errors.Length);
        Assert.Null(settings.AdApplicationKey);
        Assert.False(settings.HasDeveloperPassword);
        // An absent password must not be equal to an empty one, or leaving the field blank would
        // log a player in.
        Assert.False(settings.MatchesDeveloperPassword(""));
    }

    [Fact]
    public void The_settings_never_print_their_values()
    {
        BuildSettings settings = Load();

        Assert.DoesNotContain(settings.AdApplicationKey!, settings.ToString());
    }

    [Theory]
    [InlineData(BuildSettingNames.AdApplicationKey, "BLADEWIND_AD_APPLICATION_KEY")]
    [InlineData(BuildSettingNames.ShareIosUrl, "BLADEWIND_SHARE_IOS_URL")]
    public void Each_setting_has_its_environment_variable(string name, string variable) =>
        Assert.Equal(variable, BuildSettingNames.All.Single(s => s.Name == name).EnvironmentVariable);

    /// <summary>
    /// Names without an arm of their own are read as links through Address. A theory row for
    /// another ad unit needs its own arm here.
    /// </summary>
    private static string? Read(BuildSettings settings, string name) => name switch
    {
        BuildSettingNames.AdApplicationKey => settings.AdApplicationKey,
        BuildSettingNames.RewardedAdUnitId => settings.RewardedAdUnitId,
        _ => settings.Address(name),
    };
}
