using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Bladewind.Platform;

/// <summary>
/// The analytics services' local sink: analytics.jsonl in the data folder, one JSON object a line with time, session,
/// service, kind and fields. Lines are built as escaped JSON on the caller's thread and written on a pool thread, so no
/// frame waits for the disk. Past <see cref="Cap"/> lines or <see cref="MaxBytes"/> the oldest are dropped.
/// </summary>
public sealed class AnalyticsLog : IThreadPoolWorkItem
{
    public const string FileName = "analytics.jsonl";
    public const int DefaultCap = 5000;

    /// <summary>The cap in bytes, beside the cap in lines: a file left by something else, or of a few long lines, stays bounded too.</summary>
    public const int MaxBytes = 2 << 20;

    private readonly object _gate = new();
    private readonly Queue<string> _queued = new();
    private readonly string? _path;
    private readonly string _session;
    private int _lines = -1;
    private bool _writing;
    private string? _failure;
    private bool _failureReported;
    private string? _setAside;

    /// <param name="dataFolder">Where the file goes; null keeps nothing.</param>
    public AnalyticsLog(string? dataFolder, int cap = DefaultCap)
    {
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        Cap = Math.Max(4, cap);
        _session = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
    }

    public int Cap { get; }

    public string? FilePath => _path;

    /// <summary>Records one event; the fields are name and value pairs, written in this order.</summary>
    public void Record(string service, string kind, params ReadOnlySpan<(string Name, string Value)> fields)
    {
        ReportFailure();
        if (_path is null)
            return;
        string line = Line(service, kind, fields);
        lock (_gate)
        {
            _queued.Enqueue(line);
            if (_writing)
                return;
            _writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>The longest the quit waits for the last lines: a stuck disk must not keep the game from closing.</summary>
    public static readonly TimeSpan QuitWait = TimeSpan.FromSeconds(1);

    /// <summary>Blocks until every recorded line is in the file; for tests.</summary>
    public void Flush() => Flush(Timeout.InfiniteTimeSpan);

    /// <summary>Waits at most <paramref name="limit"/> for every recorded line to be in the file; false when they were not.</summary>
    public bool Flush(TimeSpan limit)
    {
        bool written;
        lock (_gate)
        {
            while (_writing && Monitor.Wait(_gate, limit))
            {
            }
            written = !_writing;
        }
        ReportFailure();
        if (!written)
            World.Current.Log.Warning($"{FileName} took no more events within {limit.TotalSeconds:0.#} s; the last ones may be lost.");
        return written;
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            string[] batch;
            lock (_gate)
            {
                if (_queued.Count == 0)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                batch = _queued.ToArray();
                _queued.Clear();
            }
            Write(batch);
        }
    }

    private string Line(string service, string kind, ReadOnlySpan<(string Name, string Value)> fields)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", WallClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("session", _session);
            json.WriteString("service", service);
            json.WriteString("kind", kind);
            json.WriteStartObject("fields");
            foreach ((string name, string value) in fields)
                json.WriteString(name, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // On the pool thread: appends, and past the cap keeps only the newest three quarters, so trimming stays rare.
    private void Write(string[] batch)
    {
        try
        {
            if (_lines < 0)
                _lines = ExistingLines();
            Append(batch);
            _lines += batch.Length;
            if (_lines > Cap || new FileInfo(_path!).Length > MaxBytes)
                Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
                _failure ??= e.Message;
        }
    }

    // Through the data folder's own opener: a pipe swapped in while the game runs must not hold the writer.
    private void Append(string[] batch)
    {
        using FileStream file = AppendFile.Open(Path.GetDirectoryName(_path)!, _path!);
        using var text = new StreamWriter(file, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        foreach (string line in batch)
            text.WriteLine(line);
    }

    // A pipe or a device in the file's place would hold the writer, or feed the count, for ever: its events are dropped
    // instead. A folder is left to the append, which says what it is; a file past the cap in bytes is trimmed at once.
    private int ExistingLines()
    {
        using (FileStream? file = RegularFileReader.Open(_path!, MaxBytes, out RegularFileRead refusal))
        {
            if (file is not null)
                return LineCount(file);
            if (refusal.Status != RegularFileReadStatus.TooLarge)
                return File.Exists(_path) ? throw new IOException(refusal.Reason) : 0;
        }
        Trim();
        return _lines;
    }

    private static int LineCount(FileStream file)
    {
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        int breaks = bytes.AsSpan().Count((byte)'\n');
        return bytes.Length > 0 && bytes[^1] != '\n' ? breaks + 1 : breaks;
    }

    // Keeps the newest lines within three quarters of both caps, reading only those from the end of the file. A file
    // whose kept tail holds no whole line cannot be trimmed to lines: it is set aside whole, as a damaged file is.
    private void Trim()
    {
        List<string>? kept;
        using (FileStream? file = RegularFileReader.Open(_path!, long.MaxValue, out RegularFileRead refusal))
        {
            if (file is null)
                throw new IOException(refusal.Reason);
            kept = LogTail.Lines(file, Cap * 3 / 4, MaxBytes / 4 * 3);
        }
        if (kept is null)
        {
            SetAside();
            return;
        }
        // Through a temporary of the write's own, created afresh, so a link planted beside the log is never written through.
        DurableFile.Replace(_path!, Encoding.UTF8.GetBytes(string.Concat(kept.Select(static line => line + "\n"))));
        _lines = kept.Count;
    }

    private void SetAside()
    {
        string aside = $"{_path}.too-large-{WallClock.UtcNow:yyyyMMddTHHmmssfff}";
        File.Move(_path!, aside);
        _lines = 0;
        lock (_gate)
            _setAside ??= aside;
    }

    // The pool thread keeps its failure; the caller's thread reports it once.
    private void ReportFailure()
    {
        ReportSetAside();
        string? failure;
        lock (_gate)
        {
            if (_failure is null || _failureReported)
                return;
            _failureReported = true;
            failure = _failure;
        }
        World.Current.Log.Warning($"{FileName} cannot be written ({failure}); analytics events are dropped.");
    }

    private void ReportSetAside()
    {
        string? aside;
        lock (_gate)
        {
            aside = _setAside;
            _setAside = null;
        }
        if (aside is not null)
            World.Current.Log.Warning($"{_path} ends in a line of more than {MaxBytes / 4 * 3} bytes and cannot be trimmed to whole lines; it was moved to {aside} and a new one started.");
    }
}
