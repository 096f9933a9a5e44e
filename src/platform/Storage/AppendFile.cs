namespace Bladewind.Platform;

/// <summary>
/// Opens a file of the data folder to append to, the log's and the analytics sink's way: never waiting on a pipe,
/// never through a link that leads out of the folder, and only a regular file. Failures are IOExceptions saying why.
/// </summary>
public static class AppendFile
{
    public static FileStream Open(string dataFolder, string path)
    {
        if (!DataFolderLock.EnsureFolder(dataFolder, out string? lockError))
            throw new IOException(lockError);
        if (!OperatingSystem.IsLinux())
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        string target = UnixFileCalls.IsSymbolicLink(path) ? InsideTarget(dataFolder, path) : path;
        var file = UnixFileCalls.Open(target, UnixFileCalls.WriteOnly | UnixFileCalls.Append | UnixFileCalls.Create | UnixFileCalls.NoFollow | UnixFileCalls.NonBlocking, out int failure);
        if (failure == UnixFileCalls.NoReader)
            throw new IOException("it is not a regular file");
        if (failure != 0)
            throw new IOException(System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(failure));
        if (!UnixFileCalls.IsRegularFile(file))
        {
            file.Dispose();
            throw new IOException("it is not a regular file");
        }
        return new FileStream(file, FileAccess.Write, bufferSize: 0);
    }

    // A link that stays inside the data folder is followed, also to a file not made yet; one that leads out is not.
    private static string InsideTarget(string dataFolder, string path)
    {
        string? folder = UnixFileCalls.RealPath(dataFolder);
        string? target = UnixFileCalls.RealPath(path);
        if (target is null && new FileInfo(path).LinkTarget is { } named)
        {
            string full = Path.GetFullPath(named, Path.GetDirectoryName(path)!);
            target = UnixFileCalls.RealPath(Path.GetDirectoryName(full)!) is { } parent ? Path.Combine(parent, Path.GetFileName(full)) : null;
        }
        if (folder is null || target is null || !target.StartsWith(folder + "/", StringComparison.Ordinal))
            throw new IOException("it is a link that leads out of the data folder");
        return target;
    }
}
