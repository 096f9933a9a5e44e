using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>
/// A fresh data folder for a run that must leave the player's own untouched: the bot's and a recording's start from a
/// new install; the editing mode's from a copy of the player's preferences, so that his settings and keys hold.
/// Its lock is held while the run lasts, so a later start can tell a killed run's folder from a running one.
/// </summary>
internal sealed class ThrowawayDataFolder : IDisposable
{
    public const string Soak = "soak";
    public const string Autoplay = "autoplay";
    public const string Window = "window";
    public const string Edit = "edit";

    // A folder of a build that took no lock is only taken for a killed run's once nothing has changed in it for this long.
    private static readonly TimeSpan UnlockedAge = TimeSpan.FromHours(1);

    private readonly DataFolderLock? _lock;

    public ThrowawayDataFolder(string purpose, string? seededFrom = null)
    {
        Path = Directory.CreateTempSubdirectory(Prefix(purpose)).FullName;
        _lock = DataFolderLock.TryAcquire(Path, out _);
        if (seededFrom is null)
            return;
        // The store writes its file whole and renames it into place, so a copy taken while the game runs is whole too.
        string prefs = System.IO.Path.Combine(seededFrom, PreferenceFile.FileName);
        if (File.Exists(prefs))
            File.Copy(prefs, System.IO.Path.Combine(Path, PreferenceFile.FileName));
    }

    public string Path { get; }

    private static string Prefix(string purpose) => $"bladewind-{purpose}-";

    /// <summary>Removes what killed runs left in the temporary folder: the folders whose lock no running game holds.</summary>
    public static void ClearStale()
    {
        try
        {
            foreach (string purpose in (string[])[Soak, Autoplay, Window, Edit])
            {
                foreach (string folder in Directory.EnumerateDirectories(System.IO.Path.GetTempPath(), Prefix(purpose) + "*"))
                    ClearIfStale(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start.
        }
    }

    private static void ClearIfStale(string folder)
    {
        if (!File.Exists(System.IO.Path.Combine(folder, DataFolderLock.FileName))
            && WallClock.UtcNow - Directory.GetLastWriteTimeUtc(folder) < UnlockedAge)
            return;
        using DataFolderLock? stale = DataFolderLock.TryAcquire(folder, out _);
        if (stale is not null)
            Delete(folder);
    }

    public void Dispose()
    {
        _lock?.Dispose();
        Delete(Path);
    }

    private static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file still held open, or another user's: the temporary folder is left for the system to clear.
        }
    }
}
