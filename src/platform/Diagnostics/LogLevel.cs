namespace Bladewind.Platform;

/// <summary>How serious a console message is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
