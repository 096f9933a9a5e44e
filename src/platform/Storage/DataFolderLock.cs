namespace Bladewind.Platform;

/// <summary>
/// One running game per data folder: two games on one folder would overwrite each other's progress.
/// Held as an exclusive lock on bladewind.lock until disposed; the operating system frees it if the game dies.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "bladewind.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock, or returns null with the reason when another game holds it or the file cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string dataFolder, out string? error)
    {
        string path = Path.Combine(dataFolder, FileName);
        // A pipe or a device in its place can be neither emptied nor held as a lock.
        if (Directory.Exists(path) || (File.Exists(path) && !UnixFileCalls.IsRegularFile(path)))
        {
            error = $"cannot lock the data folder {dataFolder}: {FileName} is not a regular file";
            return null;
        }
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            file.Flush();
            error = null;
            return new DataFolderLock(file);
        }
        catch (IOException)
        {
            error = $"the data folder {dataFolder} is in use by another running game";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"cannot lock the data folder {dataFolder}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
