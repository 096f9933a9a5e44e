using System.Globalization;
using System.Text;
using Bladewind.Platform;

namespace Bladewind.App;

/// <summary>
/// What an exception nobody caught leaves behind, on any thread: crash-&lt;time&gt;.txt in the data folder (the
/// exception, the version, the platform, the command line and the last log lines), the same but the log lines in
/// bladewind.log, and one line on standard error naming the file. The process then exits with <see cref="ExitCode"/>.
/// </summary>
public static class CrashReport
{
    public const int ExitCode = 70;
    public const int LogLines = 200;

    private static readonly object Gate = new();
    private static string? _dataDir;
    private static string[] _args = [];
    private static bool _written;

    /// <summary>Reports an exception that ends another thread too; the main thread's go through <see cref="Write"/>.</summary>
    public static void Install(string dataDir, IReadOnlyList<string> args)
    {
        _dataDir = dataDir;
        _args = [.. args];
        AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
        {
            Write((Exception)e.ExceptionObject);
            Environment.Exit(ExitCode);
        };
    }

    /// <summary>Writes the report once; true, so that it can stand as an exception filter before anything unwinds.</summary>
    public static bool Write(Exception e)
    {
        lock (Gate)
        {
            if (_written)
                return true;
            _written = true;
            string dataDir = _dataDir ?? Path.GetFullPath(".");
            string summary = Summary(e);
            ConsoleLog log = World.Current.Log;
            string path = Path.Combine(dataDir, $"crash-{DateTime.Now:yyyyMMdd-HHmmss-fff}.txt");
            string? failure = TryWrite(path, summary + RecentLog(log), append: false);
            LogSummary(log, Path.Combine(dataDir, ConsoleLog.FileName), $"Crashed: {summary}Report: {(failure is null ? path : "not written")}.");
            Console.Error.WriteLine(failure is null
                ? $"Bladewind: crashed ({e.GetType().Name}: {e.Message}); the report is in {path}"
                : $"Bladewind: crashed ({e.GetType().Name}: {e.Message}); the report could not be written to {path}: {failure}");
            return true;
        }
    }

    private static string Summary(Exception e)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {AppVersion.Text}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Platform: {AppVersion.Platform}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Command line: {CommandLineText(_args)}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Exception: {e}");
        return text.ToString();
    }

    // The flags as typed, each quoted where it holds a space; none of them takes a secret.
    private static string CommandLineText(string[] args) =>
        string.Join(' ', ["Bladewind", .. args.Select(a => a.Length == 0 || a.Any(char.IsWhiteSpace) ? $"\"{a}\"" : a)]);

    private static string RecentLog(ConsoleLog log)
    {
        IReadOnlyList<LogEntry> entries = log.Entries;
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Last {Math.Min(LogLines, entries.Count)} log lines:");
        foreach (LogEntry entry in entries.Skip(Math.Max(0, entries.Count - LogLines)))
            text.AppendLine(CultureInfo.InvariantCulture, $"frame {entry.Frame} [{entry.Level}] {entry.Message}");
        return text.ToString();
    }

    private static string? TryWrite(string path, string text, bool append)
    {
        try
        {
            if (append)
            {
                // Never through a link out of the data folder, nor into a pipe that would hold the crash for ever.
                using FileStream file = AppendFile.Open(Path.GetDirectoryName(path)!, path);
                file.Write(Encoding.UTF8.GetBytes(text));
                return null;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    // Into the world's own log when it writes to the data folder's file, so that its lines stay in order; else appended.
    private static void LogSummary(ConsoleLog log, string logPath, string text)
    {
        if (log.FilePath == logPath)
        {
            log.Write(LogLevel.Error, text, echo: false);
            return;
        }
        // Should this fail too, the crash file and the line on standard error still say what happened.
        _ = TryWrite(logPath, $"{WallClock.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{LogLevel.Error}] {text}{Environment.NewLine}", append: true);
    }
}
