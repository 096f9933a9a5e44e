namespace Bladewind.Platform;

/// <summary>
/// The engine console: information, warnings and errors, to standard error and to bladewind.log
/// in the data folder. The most recent entries stay in memory for tests and the developer screen.
/// Safe to call from any thread: outside services deliver their notifications from worker threads.
/// </summary>
public sealed class ConsoleLog
{
    private const int KeptEntries = 4096;
    public const string FileName = "bladewind.log";
    public const string RotatedSuffix = ".1";
    public const long MaxFileBytes = 1 << 20;

    private volatile bool _disabled;
    private readonly object _gate = new();
    private readonly Queue<LogEntry> _recent = new();
    private readonly string? _dataFolder;
    private readonly string? _filePath;
    private readonly bool _echo;
    private readonly LogLevel _least;
    private readonly GameClock _clock;
    private StreamWriter? _file;
    private long _fileBytes;
    private bool _fileFailed;
    private bool _closed;

    internal ConsoleLog(string? dataFolder, bool echoToConsole, LogLevel least, GameClock clock)
    {
        _least = least;
        _dataFolder = dataFolder;
        _filePath = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        _echo = echoToConsole;
        _clock = clock;
    }

    /// <summary>
    /// Turns this console off for good. A game process runs one world, so that is the rest of the process;
    /// a test's fresh world logs again.
    /// </summary>
    public void Disable() => _disabled = true;

    public bool IsDisabled => _disabled;

    /// <summary>The file this console writes to; null when it keeps to memory and the console.</summary>
    public string? FilePath => _filePath;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, EngineObject? context = null) =>
        Write(LogLevel.Error, context is null ? e.ToString() : $"{e.GetType().Name} in {context}: {e}");

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
                return _recent.ToArray();
        }
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (_gate)
            return _recent.Any(e => (level is null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Write(LogLevel level, string message) => Write(level, message, echo: true);

    /// <summary>With <paramref name="echo"/> false the entry goes to memory and the file only: a crash prints its own line.</summary>
    public void Write(LogLevel level, string message, bool echo)
    {
        if (_disabled || level < _least)
            return;
        // This log's own world: another may be current, and a worker thread must not create one.
        int frame = _clock.FrameCount;
        string line = $"{WallClock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level}] {message}";
        lock (_gate)
        {
            _recent.Enqueue(new LogEntry(level, message, frame));
            if (_recent.Count > KeptEntries)
                _recent.Dequeue();
            WriteToFile(line);
        }
        if (_echo && echo)
            System.Console.Error.WriteLine(line);
    }

    private void WriteToFile(string line)
    {
        if (_filePath is null || _fileFailed || _closed)
            return;
        try
        {
            if (_file is not null && (!File.Exists(_filePath) || IsFull))
                CloseFile(rotate: IsFull);
            if (_file is null)
                OpenFile();
            _file!.WriteLine(line);
            _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            System.Console.Error.WriteLine($"[Warning] Cannot write {_filePath}: {e.Message}; logging to the console only.");
        }
    }

    private bool IsFull => _fileBytes >= MaxFileBytes;

    // A pipe in the log's place would hold the game at its first line: only a regular file is written to.
    private void OpenFile()
    {
        FileStream stream = AppendFile.Open(_dataFolder!, _filePath!);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    private void CloseFile(bool rotate)
    {
        _file?.Dispose();
        _file = null;
        if (rotate)
            File.Move(_filePath!, _filePath + RotatedSuffix, overwrite: true);
    }

    /// <summary>Closes the file for good; later entries (a late notification from a worker) stay in memory only.</summary>
    internal void Close()
    {
        lock (_gate)
        {
            _closed = true;
            CloseFile(rotate: false);
        }
    }
}
