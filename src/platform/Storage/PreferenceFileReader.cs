namespace Bladewind.Platform;

/// <summary>What reading the preference file found.</summary>
internal enum PreferenceReadStatus
{
    Missing,
    Read,
    /// <summary>A pipe, a device or a folder: opening or reading it could block or never end.</summary>
    NotRegular,
    TooLarge,
    Unreadable,
}

/// <summary>The bytes of a preference file, or why there are none.</summary>
internal readonly record struct PreferenceRead(PreferenceReadStatus Status, byte[] Bytes, string Reason);

/// <summary>Reads a preference file only when it is a regular file of sane size, so a pipe or an endless device cannot hang or sink the game.</summary>
internal static class PreferenceFileReader
{
    public const int MaxBytes = 1 << 20;

    public static PreferenceRead Read(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
            return new(PreferenceReadStatus.Missing, [], "");
        if (Directory.Exists(path) || !UnixFileCalls.IsRegularFile(path))
            return new(PreferenceReadStatus.NotRegular, [], "it is not a regular file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            var buffer = new byte[MaxBytes + 1];
            int total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
                total += read;
            if (total > MaxBytes)
                return new(PreferenceReadStatus.TooLarge, [], $"it is larger than {MaxBytes} bytes");
            return new(PreferenceReadStatus.Read, buffer[..total], "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(PreferenceReadStatus.Unreadable, [], e.Message);
        }
    }
}
