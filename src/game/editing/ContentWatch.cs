namespace HALCYON.Bladewind;

/// <summary>
/// Watches a few files by polling what the file system says of them (there or not, length, last write). Editors save
/// by writing in pieces or by replacing the file with a renamed one, so a change counts only once the files have held
/// still for <see cref="QuietTime"/>; a file watcher's events are not relied on, as they come late or twice or not at
/// all over some folders.
/// </summary>
public sealed class ContentWatch
{
    /// <summary>How long the files must stay as they are before a change is taken.</summary>
    public const double QuietTime = 0.05;

    private readonly string[] _paths;
    private readonly FileStamp[] _taken;
    private FileStamp[]? _seen;
    private double _seenAt;

    public ContentWatch(IEnumerable<string> paths)
    {
        _paths = paths.ToArray();
        _taken = _paths.Select(FileStamp.Of).ToArray();
    }

    /// <summary>The latest write of the files as last taken.</summary>
    public DateTime LastWrite => _taken.Max(stamp => stamp.Written);

    /// <summary>The files watched, as given.</summary>
    public IReadOnlyList<string> Paths => _paths;

    /// <summary>True once, at the first poll after a change has held still; <paramref name="now"/> is in seconds of real time.</summary>
    public bool Poll(double now)
    {
        FileStamp[] current = _paths.Select(FileStamp.Of).ToArray();
        if (current.AsSpan().SequenceEqual(_taken))
        {
            _seen = null;
            return false;
        }
        if (_seen is null || !current.AsSpan().SequenceEqual(_seen))
        {
            _seen = current;
            _seenAt = now;
            return false;
        }
        if (now - _seenAt < QuietTime)
            return false;
        current.CopyTo(_taken, 0);
        _seen = null;
        return true;
    }

    /// <summary>What the file system says of a file; a file being replaced may briefly not be there.</summary>
    private readonly record struct FileStamp(bool Exists, long Length, DateTime Written)
    {
        public static FileStamp Of(string path)
        {
            var info = new FileInfo(path);
            return info.Exists ? new FileStamp(true, info.Length, info.LastWriteTimeUtc) : default;
        }
    }
}
