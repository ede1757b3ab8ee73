namespace Kickway.Engine.Platform;

/// <summary>One diagnostic line as the logger wrote it.</summary>
public readonly record struct LogEntry(DateTime TimeUtc, LogLevel Level, string Message)
{
    /// <summary>"&lt;UTC time&gt; [level] message", the form written to stderr and the log file.</summary>
    public string Line => $"{TimeUtc:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} [{LevelName(Level)}] {Message}";

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
