namespace Kickway.Engine.Platform;

/// <summary>
/// The one logger. Every line is appended to "kickway.log" in the data folder once <see cref="Configure"/>
/// has named it; the terminal (stderr) gets only the lines at <see cref="TerminalLevel"/> or above, so a
/// normal start stays quiet there. Safe to call from any thread; never throws: a log file that
/// cannot be written is dropped (with one warning on stderr) and logging carries on.
/// </summary>
public static class Log
{
    public const string FileName = "kickway.log";

    /// <summary>A log that grows past this, at start-up or while running, is moved to "kickway.log.1" and begun anew.</summary>
    public const long RotateBytes = FileRotation.CapBytes;

    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();
    private static ILogSink[] _sinkSnapshot = Array.Empty<ILogSink>();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileBytes;

    /// <summary>Size at which the log is rotated; tests lower it.</summary>
    public static long RotateAt { get; set; } = RotateBytes;

    /// <summary>Whether lines are echoed to stderr (tests may turn it off to keep their output quiet).</summary>
    public static bool EchoToStderr { get; set; } = true;

    /// <summary>The lowest level echoed to stderr; the file and the sinks keep every level.</summary>
    public static LogLevel TerminalLevel { get; set; } = LogLevel.Warning;

    /// <summary>The log file in use, or null before <see cref="Configure"/> or after the file failed.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate) return _file is null ? null : _filePath;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// A line that the game writes at error level by its own convention although it reports normal progress
    /// ("Change Scene"): an error line in the file and the sinks, but kept off the terminal.
    /// </summary>
    public static void ProgressAtErrorLevel(string message) => Write(LogLevel.Error, message, toTerminal: false);

    /// <summary>A line the caller tells the player on the terminal in its own words: kept in the file and the sinks only.</summary>
    public static void Reported(LogLevel level, string message) => Write(level, message, toTerminal: false);

    /// <summary>Starts appending to "kickway.log" in the folder; a file already open is closed first.</summary>
    public static void Configure(DataFolder folder)
    {
        string path = folder.Combine(FileName);
        string? failure = null;
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(folder.Path);
                OpenFile(path);
            }
            catch (Exception e)
            {
                failure = $"log file '{path}' cannot be written, logging to stderr only: {e.Message}";
            }
        }

        if (failure is not null) Warning(failure);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
            _sinkSnapshot = Sinks.ToArray();
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
            _sinkSnapshot = Sinks.ToArray();
        }
    }

    /// <summary>Back to the start state: no file, no sinks, echo on for warnings and errors.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            CloseFile();
            Sinks.Clear();
            _sinkSnapshot = Array.Empty<ILogSink>();
            EchoToStderr = true;
            TerminalLevel = LogLevel.Warning;
            RotateAt = RotateBytes;
        }
    }

    private static void Write(LogLevel level, string message, bool toTerminal = true)
    {
        var entry = new LogEntry(DateTime.UtcNow, level, message ?? string.Empty);
        string line = entry.Line;
        string? fileFailure = null;
        ILogSink[] sinks;
        lock (Gate)
        {
            if (EchoToStderr && toTerminal && level >= TerminalLevel) TryStderr(line);
            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(line);
                    // Counted, not asked of the disk: ASCII lines are as long in bytes as in characters, near enough.
                    _fileBytes += line.Length + 1;
                    if (_fileBytes > RotateAt) Rotate();
                }
                catch (Exception e)
                {
                    fileFailure = $"log file '{_filePath}' failed, logging to stderr only: {e.Message}";
                    CloseFile();
                }
            }

            sinks = _sinkSnapshot;
        }

        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception)
            {
                // A broken sink must not take the logger down with it.
            }
        }

        // The file is closed by now, so this warning goes to stderr and the sinks only, once.
        if (fileFailure is not null) Write(LogLevel.Warning, fileFailure);
    }

    // Under the gate.
    private static void OpenFile(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists) FileRotation.RotateIfOver(path, info.Length, RotateAt);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(stream) { AutoFlush = true };
        _filePath = path;
        _fileBytes = stream.Length;
    }

    // Under the gate: the full file becomes "kickway.log.1" and lines go on into a fresh one.
    private static void Rotate()
    {
        string path = _filePath!;
        _file!.Dispose();
        _file = null;
        OpenFile(path);
    }

    private static void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception)
        {
            // Closing a failed file cannot be mended; the next Configure opens a fresh one.
        }

        _file = null;
        _filePath = null;
        _fileBytes = 0;
    }

    private static void TryStderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception)
        {
            // No stderr (closed pipe): nothing left to report to.
        }
    }
}
