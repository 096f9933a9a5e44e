/*
 * Runs the encrypted preference store against a data folder on disk and checks both what callers
 * read back and what the files hold. xUnit makes a new instance per test, so a test has its own
 * HeadlessHost, and the static EncryptedPrefs calls work against it. A test that needs a later
 * launch builds a second host on the same folder. The tampering test goes underneath through
 * PlatformPrefs, with entry names computed by a PrefsCipher built from the key file.
 */
using Bladewind.Platform;
using HALCYON;

namespace Bladewind.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class EncryptedPrefsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read afresh at each use, so it shows what is on disk at that moment and throws if nothing
    /// has been written yet.
    /// </summary>
    private string PrefsText => File.ReadAllText(Path.Combine(_host.DataFolder, PreferenceFile.FileName));

    /// <summary>A new launch on the same data folder.</summary>
    private HeadlessHost Relaunch() => new(_host.DataFolder);

    [Fact]
    public void Typed_values_come_back_in_a_new_launch_and_neither_name_nor_value_is_in_the_file()
    {
        EncryptedPrefs.SetInt("secretCoins", 98765);
        EncryptedPrefs.SetFloat("secretRatio", 0.625f);
        EncryptedPrefs.SetString("secretWord", "swordfish");
        EncryptedPrefs.SetBool("secretFlag", true);

        // The four names share this prefix, so one search covers them all.
        Assert.DoesNotContain("secret", PrefsText);
        Assert.DoesNotContain("98765", PrefsText);
        Assert.DoesNotContain("swordfish", PrefsText);
        using HeadlessHost again = Relaunch();
        Assert.Equal(98765, EncryptedPrefs.GetInt("secretCoins"));
        // 0.625 is 5/8, exact in binary, so the comparison needs no tolerance.
        Assert.Equal(0.625f, EncryptedPrefs.GetFloat("secretRatio"));
        Assert.Equal("swordfish", EncryptedPrefs.GetString("secretWord"));
        Assert.True(EncryptedPrefs.GetBool("secretFlag"));
    }

    [Fact]
    public void Has_and_delete_work_on_the_plain_name()
    {
        Assert.False(EncryptedPrefs.HasKey("gems"));
        EncryptedPrefs.SetInt("gems", 3);
        Assert.True(EncryptedPrefs.HasKey("gems"));

        EncryptedPrefs.DeleteKey("gems");

        Assert.False(EncryptedPrefs.HasKey("gems"));
        Assert.Equal(-1, EncryptedPrefs.GetInt("gems", -1));
    }

    /// <summary>
    /// Each case overwrites the entry of the first stored name; the second is needed only as the
    /// source of the copy. The text "500" is also a plain number, so a reader that fell back to raw
    /// text would return 500 and fail the test.
    /// </summary>
    public static TheoryData<string, Action<string, string>> Tampering => new()
    {
        { "a changed value", (stored, _) => PlatformPrefs.SetString(stored, Flip(PlatformPrefs.GetString(stored))) },
        { "a value copied from another name", (stored, other) => PlatformPrefs.SetString(stored, PlatformPrefs.GetString(other)) },
        { "text that is not a sealed value", (stored, _) => PlatformPrefs.SetString(stored, "500") },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_tampered_value_reads_as_the_default_with_a_warning(string name, Action<string, string> tamper)
    {
        _ = name; // names the case in the test list
        EncryptedPrefs.SetInt("coins", 10);
        EncryptedPrefs.SetInt("gems", 900);
        // The key file must exist by now, which the two writes above ensure. The same key gives
        // the same stored names, and that is how the test finds the entries to damage.
        var cipher = new PrefsCipher(File.ReadAllBytes(Path.Combine(_host.DataFolder, InstallationKey.FileName)));

        tamper(cipher.StoredName("coins"), cipher.StoredName("gems"));

        Assert.Equal(-1, EncryptedPrefs.GetInt("coins", -1));
        Assert.True(_host.Log.Contains("could not be opened", LogLevel.Warning));
        // Damage to one entry must leave its neighbour readable.
        Assert.Equal(900, EncryptedPrefs.GetInt("gems"));
    }

    [Fact]
    public void A_value_from_another_installation_reads_as_the_default()
    {
        EncryptedPrefs.SetString("word", "mine");
        // The preference file stays and the key goes, so the next launch meets an entry written
        // under a key it no longer has.
        File.Delete(Path.Combine(_host.DataFolder, InstallationKey.FileName));

        using HeadlessHost again = Relaunch();

        Assert.Equal("none", EncryptedPrefs.GetString("word", "none"));
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_installation_key_is_readable_by_its_owner_only()
    {
        // Storing a value makes the key file exist before its mode is read.
        EncryptedPrefs.SetInt("coins", 1);

        UnixFileMode mode = File.GetUnixFileMode(Path.Combine(_host.DataFolder, InstallationKey.FileName));

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
    }

    /// <summary>
    /// LoadOrCreate is synchronous, so Task.Run moves it to another thread; called directly it
    /// could block before WaitAsync was reached. The file read afterwards must hold the returned
    /// key, which shows that a regular file has taken the place of the pipe or device.
    /// </summary>
    [Theory]
    [InlineData(OddFiles.Pipe)]
    [InlineData(OddFiles.EndlessDevice)]
    public async Task A_pipe_or_device_in_place_of_the_key_file_is_set_aside_without_blocking_the_read(string inPlace)
    {
        string keyPath = Path.Combine(_host.DataFolder, InstallationKey.FileName);
        OddFiles.Make(inPlace, keyPath);

        // A read that waits on the pipe, or reads the device, never ends: the bound turns that into a failure.
        byte[] key = await Task.Run(() => InstallationKey.LoadOrCreate(_host.DataFolder)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(key, File.ReadAllBytes(keyPath));
        Assert.True(_host.Log.Contains("was damaged", LogLevel.Warning));
    }

    [Fact]
    public void Reading_a_value_as_another_type_gives_the_default()
    {
        // The text would parse as 12, so getting -1 shows that the stored type counts and the text
        // is not converted.
        EncryptedPrefs.SetString("coins", "12");

        Assert.Equal(-1, EncryptedPrefs.GetInt("coins", -1));
    }

    /// <summary>
    /// Inverts the lowest bit of the last byte. The result is still valid Base64 of the same
    /// length, so it has to be rejected for its content and not its form. Empty input would throw
    /// at the index.
    /// </summary>
    private static string Flip(string sealedText)
    {
        byte[] bytes = Convert.FromBase64String(sealedText);
        bytes[^1] ^= 0x01;
        return Convert.ToBase64String(bytes);
    }
}
