/*
 * Covers the settings screen: the stored mute, the store and privacy links, and sharing a picture
 * of the game. The constructor builds the scene but runs no frame, so a test can plant preferences
 * or swap services before the first step. Sharing takes several stages: Share asks for a frame,
 * the test answers with pixels, and the next step writes the file, calls the share sheet and
 * raises an alert.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.GameFlow;

[Collection(WorldCollection.Name)]
public class SettingsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private SettingsManager _settings = null!;

    public SettingsManagerTests()
    {
        _host.BuildScene(() =>
        {
            // Sharing reports through AlertManager, so the scene needs one.
            AlertBuilder.Build();
            var obj = new SceneObject("Settings");
            _settings = obj.AddComponent<SettingsManager>();
            _settings.soundOnButton = new SceneObject("On", obj.Transform).AddComponent<Button>();
            _settings.soundOffButton = new SceneObject("Off", obj.Transform).AddComponent<Button>();
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Records each path and text and returns true, so the manager sees the share as done.
    /// </summary>
    private sealed class ClipboardSheet : IShareSheet
    {
        public readonly List<(string Path, string Text)> Shared = new();

        public bool Share(string filePath, string text)
        {
            Shared.Add((filePath, text));
            return true;
        }
    }

    /// <summary>
    /// Two by two pixels of four bytes make 16 bytes; the largest, 15 * 15 = 225, still fits in a
    /// byte.
    /// </summary>
    private static FramePixels TwoByTwo() => new(2, 2, Enumerable.Range(0, 16).Select(i => (byte)(i * 15)).ToArray());

    [Fact]
    public void With_sound_absent_from_the_store_the_game_starts_with_sound_on_and_a_toggle_is_stored()
    {
        _host.Step();
        Assert.False(AudioListener.Pause);
        Assert.True(_settings.soundOnButton.SceneObject.ActiveSelf);
        Assert.False(_settings.soundOffButton.SceneObject.ActiveSelf);

        // The argument means muted, not sound on: true pauses the listener and shows the off
        // button.
        _settings.ToggleSound(true);

        Assert.True(AudioListener.Pause);
        Assert.False(_settings.soundOnButton.SceneObject.ActiveSelf);
        Assert.True(_settings.soundOffButton.SceneObject.ActiveSelf);
        // The stored text has the same sense, so "True" under SOUND means muted.
        Assert.Equal("True", PlatformPrefs.GetString(PreferenceKey.SOUND));
    }

    [Fact]
    public void A_stored_mute_is_applied_at_the_first_frame()
    {
        // The value must be stored before the first step, because that is when it is applied.
        PlatformPrefs.SetString(PreferenceKey.SOUND, "True");

        _host.Step();

        Assert.True(AudioListener.Pause);
        Assert.True(_settings.soundOffButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, BuildSettingNames.MoreGamesAndroidUrl, BuildSettingNames.PrivacyPolicyAndroidUrl)]
    [InlineData(RuntimePlatform.IPhone, BuildSettingNames.MoreGamesAppleUrl, BuildSettingNames.PrivacyPolicyAppleUrl)]
    [InlineData(RuntimePlatform.MacOS, BuildSettingNames.MoreGamesAppleUrl, BuildSettingNames.PrivacyPolicyAppleUrl)]
    [InlineData(RuntimePlatform.Linux, null, null)]
    [InlineData(RuntimePlatform.Windows, null, null)]
    public void The_links_open_the_platforms_own_pages_and_nothing_elsewhere(RuntimePlatform platform, string? games, string? privacy)
    {
        _host.World.App.Platform = platform;
        // The cast gives access to the list of opened addresses that the check below compares.
        var opener = (LoggingUrlOpener)_host.World.Options.UrlOpener;

        _settings.MoreGames();
        _settings.PrivacyPolicy();

        // Missing names are dropped, so Linux and Windows expect an empty list; elsewhere the
        // order is games first, then privacy, matching the calls above.
        string?[] expected = new[] { games, privacy }.Where(n => n is not null).Select(n => BuildSettings.Current.Address(n!)).ToArray();
        Assert.Equal(expected, opener.Opened.Select(u => u.AbsoluteUri));
        Assert.Equal(games is not null, SettingsManager.HasStorePages);
    }

    [Fact]
    public void The_share_text_is_the_message_then_both_store_links_on_their_own_lines()
    {
        string android = BuildSettings.Current.Address(BuildSettingNames.ShareAndroidUrl)!;
        string ios = BuildSettings.Current.Address(BuildSettingNames.ShareIosUrl)!;

        Assert.Equal($"Hey, Guys, Check this game out. \n For Android : \n{android}\n For IOS : \n{ios}", _settings.ShareText);
    }

    [Fact]
    public void Share_writes_the_next_frame_as_tollhaven_png_puts_the_text_on_the_clipboard_and_says_so()
    {
        var sheet = new ClipboardSheet();
        _host.World.App.ShareSheet = sheet;
        // A file already lies at the target path, so the test also shows that the new picture
        // replaces it.
        File.WriteAllText(Path.Combine(_host.DataFolder, SettingsManager.ShareFileName), "an older picture");

        _settings.Share();
        // Share has only asked for a frame so far; nothing goes out until it is answered and a
        // step has run.
        Assert.Empty(sheet.Shared);
        _host.World.Rendering.FrameRequests.Answer(TwoByTwo());
        _host.Step();

        string path = Path.Combine(_host.DataFolder, SettingsManager.ShareFileName);
        Assert.Equal([(path, _settings.ShareText)], sheet.Shared);
        // Encoding the same pixels again gives the exact bytes the file must hold.
        Assert.Equal(PngEncoder.Encode(2, 2, TwoByTwo().Rgba), File.ReadAllBytes(path));
        Assert.Equal(1, AlertManager.Instance.PopUpCount);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_shares_nothing_and_leaves_a_warning()
    {
        var sheet = new ClipboardSheet();
        _host.World.App.ShareSheet = sheet;
        // A directory with the picture's name stands in the way, so the file cannot be put there.
        Directory.CreateDirectory(Path.Combine(_host.DataFolder, SettingsManager.ShareFileName));

        _settings.Share();
        _host.World.Rendering.FrameRequests.Answer(TwoByTwo());
        _host.Step();

        Assert.Empty(sheet.Shared);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Nothing shared"));
        // The success alert must not appear when nothing was shared.
        Assert.Equal(0, AlertManager.Instance.PopUpCount);
        // The failed write must not leave its temporary file behind.
        Assert.False(File.Exists(Path.Combine(_host.DataFolder, SettingsManager.ShareFileName + ".tmp")));
    }
}
