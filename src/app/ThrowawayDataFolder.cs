using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>
/// A fresh data folder for a run that must leave the player's own untouched: the bot's and a recording's start from a
/// new install; the editing mode's from a copy of the player's preferences, so that his settings and keys hold.
/// </summary>
internal sealed class ThrowawayDataFolder : IDisposable
{
    public ThrowawayDataFolder(string purpose, string? seededFrom = null)
    {
        Path = Directory.CreateTempSubdirectory($"bladewind-{purpose}-").FullName;
        if (seededFrom is null)
            return;
        // The store writes its file whole and renames it into place, so a copy taken while the game runs is whole too.
        string prefs = System.IO.Path.Combine(seededFrom, PreferenceFile.FileName);
        if (File.Exists(prefs))
            File.Copy(prefs, System.IO.Path.Combine(Path, PreferenceFile.FileName));
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open; the temporary folder is left for the system to clear.
        }
    }
}
