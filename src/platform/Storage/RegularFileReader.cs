namespace Bladewind.Platform;

/// <summary>Reads a file only when it is a regular file of at most the given size, so a pipe or an endless device in its place cannot hang or sink the game.</summary>
public static class RegularFileReader
{
    public static RegularFileRead Read(string path, int maxBytes)
    {
        using FileStream? stream = Open(path, maxBytes, out RegularFileRead refusal);
        if (stream is null)
            return refusal;
        try
        {
            // Read to the cap, not to the length: a file may grow while it is read, and some report no length at all.
            var buffer = new byte[maxBytes + 1];
            int total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
                total += read;
            if (total > maxBytes)
                return TooLarge(maxBytes);
            return new(RegularFileReadStatus.Read, buffer[..total], "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(RegularFileReadStatus.Unreadable, [], e.Message);
        }
    }

    /// <summary>The file opened for reading when it is a regular file of at most <paramref name="maxBytes"/>; otherwise null, and why in <paramref name="refusal"/>.</summary>
    public static FileStream? Open(string path, long maxBytes, out RegularFileRead refusal)
    {
        refusal = default;
        if (!File.Exists(path) && !Directory.Exists(path))
            refusal = new(RegularFileReadStatus.Missing, [], "");
        else if (Directory.Exists(path) || !UnixFileCalls.IsRegularFile(path))
            refusal = new(RegularFileReadStatus.NotRegular, [], "it is not a regular file");
        else
        {
            FileStream? stream = null;
            try
            {
                stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
                if (stream.Length <= maxBytes)
                    return stream;
                refusal = TooLarge(maxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                refusal = new(RegularFileReadStatus.Unreadable, [], e.Message);
            }
            stream?.Dispose();
        }
        return null;
    }

    private static RegularFileRead TooLarge(long maxBytes) => new(RegularFileReadStatus.TooLarge, [], $"it is larger than {maxBytes} bytes");
}
