namespace Bladewind.Platform;

/// <summary>One console message.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
