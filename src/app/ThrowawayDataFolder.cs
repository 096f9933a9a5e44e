namespace Bladewind.App;

/// <summary>A fresh data folder for a run that must start from a new install and leave the player's own untouched: the bot's, a recording's.</summary>
internal sealed class ThrowawayDataFolder : IDisposable
{
    public ThrowawayDataFolder(string purpose) => Path = Directory.CreateTempSubdirectory($"bladewind-{purpose}-").FullName;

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
