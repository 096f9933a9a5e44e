using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Bladewind.Platform;

/// <summary>
/// One running game per data folder: two games on one folder would overwrite each other's progress.
/// Held as an exclusive lock on bladewind.lock until disposed; the operating system frees it if the game dies.
/// The file is opened without following a link and never written, so nothing it could lead to is touched.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "bladewind.lock";

    // The locks this process holds, by folder: a folder deleted under the game is locked again when it is made again.
    private const int NotRegular = -1;

    private static readonly ConcurrentDictionary<string, DataFolderLock> Held = new(StringComparer.Ordinal);

    private readonly string _folder;
    private readonly object _gate = new();
    private SafeFileHandle? _file;

    private DataFolderLock(string folder, SafeFileHandle file)
    {
        _folder = folder;
        _file = file;
    }

    /// <summary>Takes the folder's lock, or returns null with what stood in the way: another game, or the file system.</summary>
    public static DataFolderLock? TryAcquire(string dataFolder, out string? error)
    {
        string folder = Key(dataFolder);
        SafeFileHandle? file = Take(folder, out error);
        if (file is null)
            return null;
        var held = new DataFolderLock(folder, file);
        Held[folder] = held;
        return held;
    }

    /// <summary>
    /// Makes the data folder if it is gone. When this process holds its lock and the folder was deleted or replaced,
    /// the lock is taken again in the folder as it is now; false when another game took it meanwhile, and the caller
    /// must not write there.
    /// </summary>
    public static bool EnsureFolder(string dataFolder, out string? error)
    {
        error = null;
        string folder = Key(dataFolder);
        if (Held.TryGetValue(folder, out DataFolderLock? held))
            return held.EnsureInPlace(out error);
        Directory.CreateDirectory(folder);
        return true;
    }

    // One spelling per folder, so that "data/" and "data" find the same lock.
    private static string Key(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    private bool EnsureInPlace(out string? error)
    {
        lock (_gate)
        {
            error = null;
            if (_file is not null && UnixFileCalls.IsStillAt(_file, Path.Combine(_folder, FileName)))
                return true;
            Directory.CreateDirectory(_folder);
            SafeFileHandle? file = Take(_folder, out error);
            if (file is null)
                return false;
            _file?.Dispose();
            _file = file;
            return true;
        }
    }

    private static SafeFileHandle? Take(string folder, out string? error)
    {
        string path = Path.Combine(folder, FileName);
        if (!OperatingSystem.IsLinux())
            return TakeElsewhere(folder, path, out error);
        // Made by this game if it is not there; an existing one is only opened, and never for writing.
        SafeFileHandle file = UnixFileCalls.Open(path, UnixFileCalls.ReadWrite | UnixFileCalls.Create | UnixFileCalls.Exclusive | UnixFileCalls.NoFollow, out int failure);
        if (failure == UnixFileCalls.Exists)
        {
            file.Dispose();
            file = UnixFileCalls.Open(path, UnixFileCalls.ReadOnly | UnixFileCalls.NoFollow | UnixFileCalls.NonBlocking, out failure);
        }
        if (failure == 0 && !UnixFileCalls.IsRegularFile(file))
            failure = NotRegular;
        else if (failure == 0)
            failure = UnixFileCalls.TryLock(file);
        if (failure == 0)
        {
            error = null;
            return file;
        }
        file.Dispose();
        error = Failure(folder, failure);
        return null;
    }

    /// <summary>What a failed lock says: only a lock that another game holds means the folder is in use.</summary>
    internal static string Failure(string folder, int errorNumber) => errorNumber switch
    {
        UnixFileCalls.WouldBlock => $"the data folder {folder} is in use by another running game",
        UnixFileCalls.TooManyLinks => $"cannot lock the data folder {folder}: {FileName} is a symbolic link",
        NotRegular => $"cannot lock the data folder {folder}: {FileName} is not a regular file",
        _ => $"cannot lock the data folder {folder}: {Marshal.GetPInvokeErrorMessage(errorNumber)}",
    };

    // Without Linux's calls: the runtime's own exclusive open, which it backs with a lock of the same kind.
    private static SafeFileHandle? TakeElsewhere(string folder, string path, out string? error)
    {
        try
        {
            error = null;
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot lock the data folder {folder}: {e.Message}";
            return null;
        }
    }

    public void Dispose()
    {
        Held.TryRemove(new KeyValuePair<string, DataFolderLock>(_folder, this));
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
