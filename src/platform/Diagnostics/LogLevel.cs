namespace Bladewind.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One console message.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
