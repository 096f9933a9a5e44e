/*
 * Exercises PreferenceStore through a real data folder, checking when writes land and what reads
 * return for absent or odd data. xUnit builds a new instance, and so a new HeadlessHost, for each
 * test case and disposes it afterwards; the shared collection keeps these tests from running in
 * parallel with others that use the static stores. Disk contents are checked by opening a second
 * World on the same folder, and raw texts are planted through PlatformPrefs.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>What a new launch would read from disk.</summary>
    private PreferenceFile OnDisk() => new World(new WorldOptions { DataFolder = _host.DataFolder, EchoLogToConsole = false }).Prefs;

    [Fact]
    public void Every_write_is_on_disk_before_the_call_returns()
    {
        PreferenceStore.SetInt("LevelIndex", 4);
        Assert.Equal(4, OnDisk().GetInt("LevelIndex"));

        PreferenceStore.SetFloat("Volume", 0.5f);
        Assert.Equal(0.5f, OnDisk().GetFloat("Volume"));

        PreferenceStore.SetString("Name", "blade");
        Assert.Equal("blade", OnDisk().GetString("Name"));

        PreferenceStore.SetBool("Sound", true);
        // A bool is stored as text, so the file is read with GetString.
        Assert.Equal("True", OnDisk().GetString("Sound"));
    }

    [Fact]
    public void Reads_fall_back_to_the_callers_default_for_missing_keys_and_other_types()
    {
        PreferenceStore.SetString("Currency", "lots");

        // The key exists but holds the text "lots", so the int read gives the caller's 9.
        Assert.Equal(9, PreferenceStore.GetInt("Currency", 9));
        Assert.Equal(2.5f, PreferenceStore.GetFloat("Missing", 2.5f));
        Assert.Equal("none", PreferenceStore.GetString("Missing", "none"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bool_round_trips_and_a_missing_one_is_the_default(bool value)
    {
        Assert.Equal(value, PreferenceStore.GetBool("Sound", value));

        PreferenceStore.SetBool("Sound", value);

        Assert.Equal(value ? "True" : "False", PreferenceStore.GetString("Sound", ""));
        // The opposite value is passed as default, so a read that fell back would fail here.
        Assert.Equal(value, PreferenceStore.GetBool("Sound", !value));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData("  True\t", true)]
    [InlineData(" false ", false)]
    public void A_stored_bool_text_parses_in_any_case_with_blanks_ignored(string stored, bool expected)
    {
        PlatformPrefs.SetString("Sound", stored);

        Assert.Equal(expected, PreferenceStore.GetBool("Sound", !expected));
    }

    [Fact]
    public void A_stored_text_that_is_no_bool_reads_as_the_default_with_a_warning()
    {
        PlatformPrefs.SetString("Sound", "yes");

        // Both defaults are tried, which rules out a fixed answer for unreadable text.
        Assert.True(PreferenceStore.GetBool("Sound", true));
        Assert.False(PreferenceStore.GetBool("Sound", false));
        Assert.True(_host.Log.Contains("Preference 'Sound' holds 'yes'", LogLevel.Warning));
    }
}
