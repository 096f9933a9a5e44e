using System.Security.Cryptography;
using Bladewind.Platform;

namespace HALCYON;

/// <summary>
/// The random secret of this installation, in prefs.key beside the preferences, readable by the owner only.
/// A missing key is made; a damaged one is set aside and replaced, which leaves the values it sealed unreadable.
/// </summary>
public static class InstallationKey
{
    public const string FileName = "prefs.key";
    public const int Length = 32;

    /// <summary>The key for <paramref name="dataFolder"/>; with no folder, a key that lasts as long as the process.</summary>
    public static byte[] LoadOrCreate(string dataFolder)
    {
        if (string.IsNullOrEmpty(dataFolder))
            return RandomNumberGenerator.GetBytes(Length);
        string path = Path.Combine(dataFolder, FileName);
        RegularFileRead read = RegularFileReader.Read(path, Length);
        if (read.Status == RegularFileReadStatus.Read && read.Bytes.Length == Length)
            return read.Bytes;
        if (read.Status == RegularFileReadStatus.Unreadable)
            return KeyOfThisRun(path, read.Reason);
        try
        {
            if (read.Status != RegularFileReadStatus.Missing)
            {
                string aside = $"{path}.corrupt-{WallClock.UtcNow:yyyyMMddTHHmmssfff}";
                File.Move(path, aside);
                Log.Warning($"The encrypted preferences' key {path} was damaged; moved to {aside}. Values sealed with it now read as defaults.");
            }
            return Create(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return KeyOfThisRun(path, e.Message);
        }
    }

    private static byte[] KeyOfThisRun(string path, string reason)
    {
        Log.Error($"The encrypted preferences' key at {path} cannot be used ({reason}); this run uses a key of its own, and its values will not survive it.");
        return RandomNumberGenerator.GetBytes(Length);
    }

    private static byte[] Create(string path)
    {
        byte[] key = RandomNumberGenerator.GetBytes(Length);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(path, options))
        {
            file.Write(key);
            file.Flush(flushToDisk: true);
        }
        return key;
    }
}
