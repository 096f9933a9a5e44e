namespace Bladewind.Platform;

/// <summary>
/// Replaces a file so that a crash at any point leaves either the old or the new content: a temporary file
/// of this write's own, synced, renamed over the target, then the folder synced so the rename itself lasts.
/// </summary>
internal static class DurableFile
{
    public const string TemporaryMarker = ".tmp-";
    private static int _writeCount;

    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        string folder = Path.GetDirectoryName(path)!;
        if (!DataFolderLock.EnsureFolder(folder, out string? lockError))
            throw new IOException(lockError);
        string temporary = $"{path}{TemporaryMarker}{Environment.ProcessId}-{Interlocked.Increment(ref _writeCount)}";
        try
        {
            // Written in one call, so the stream needs no buffer of its own.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
        UnixFileCalls.SyncFolder(folder);
    }

    /// <summary>Deletes temporary files that a crashed write left beside <paramref name="path"/>.</summary>
    public static int RemoveStaleTemporaries(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder))
            return 0;
        int removed = 0;
        foreach (string stale in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".tmp*"))
        {
            try
            {
                File.Delete(stale);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start.
            }
        }
        return removed;
    }
}
