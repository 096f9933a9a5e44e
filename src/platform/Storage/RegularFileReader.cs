namespace Bladewind.Platform;

/// <summary>Reads a file only when it is a regular file of at most the given size, so a pipe or an endless device in its place cannot hang or sink the game.</summary>
public static class RegularFileReader
{
    public static RegularFileRead Read(string path, int maxBytes)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
            return new(RegularFileReadStatus.Missing, [], "");
        if (Directory.Exists(path) || !UnixFileCalls.IsRegularFile(path))
            return new(RegularFileReadStatus.NotRegular, [], "it is not a regular file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            var buffer = new byte[maxBytes + 1];
            int total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
                total += read;
            if (total > maxBytes)
                return new(RegularFileReadStatus.TooLarge, [], $"it is larger than {maxBytes} bytes");
            return new(RegularFileReadStatus.Read, buffer[..total], "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(RegularFileReadStatus.Unreadable, [], e.Message);
        }
    }
}
