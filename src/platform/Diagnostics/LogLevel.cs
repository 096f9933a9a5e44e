namespace Bladewind.Platform;

/// <summary>How serious a console message is.</summary>
public enum LogLevel
{
    /// <summary>The developer's detail (timings, what was read), kept only when asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
