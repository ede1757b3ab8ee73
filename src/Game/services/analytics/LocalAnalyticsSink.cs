namespace Kickway.Game.Services.Analytics;

using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// Appends each event as one JSON line to "analytics.jsonl" in the data folder and logs it.
/// Each line goes to the file in a single append, so an interrupted write can only cut the last line.
/// The file stays open between events (events come a few a level, and opening it each time cost more
/// than the write); it is opened again when the folder changes or the file was moved or removed.
/// A file that cannot be written is reported once; events after that are still logged. Past a few
/// megabytes the file becomes "analytics.jsonl.1" and a fresh one is begun.
/// </summary>
public sealed class LocalAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    public const string ParameterName = "level";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private readonly Func<string?> _folder;
    private readonly Func<DateTime> _utcNow;
    // One line is formatted here, newline included, and written in one go.
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private FileStream? _stream;
    private string? _streamPath;
    private bool _failureReported;

    /// <summary>Size at which the file is rotated; tests lower it.</summary>
    public long RotateAt { get; init; } = FileRotation.CapBytes;

    /// <summary>Writes into the running engine's data folder, stamped with the wall clock.</summary>
    public LocalAnalyticsSink()
        : this(static () => Runtime.HasCurrent ? Runtime.Current.Services.DataFolder.Path : null, static () => DateTime.UtcNow)
    {
    }

    /// <param name="folder">The folder to write into, or null when there is none yet (the event is then only logged).</param>
    /// <param name="utcNow">The clock that stamps each event.</param>
    public LocalAnalyticsSink(Func<string?> folder, Func<DateTime> utcNow)
    {
        _folder = folder;
        _utcNow = utcNow;
        _json = new Utf8JsonWriter(_line);
    }

    public void Record(string name, int? level)
    {
        // One buffer serves every line: an event from another thread waits for the line being written.
        lock (_line)
        {
            _line.ResetWrittenCount();
            _json.Reset(_line);
            Write(_json, name, level, _utcNow());
            var json = _line.WrittenSpan;
            Log.Info("Analytics " + Encoding.UTF8.GetString(json));
            string? folder = _folder();
            if (folder is null) return;
            _line.GetSpan(1)[0] = (byte)'\n';
            _line.Advance(1);
            string path = Path.Combine(folder, FileName);
            try
            {
                var stream = Open(folder, path);
                if (stream.Length + _line.WrittenCount > RotateAt)
                {
                    Close();
                    FileRotation.Rotate(path);
                    stream = Open(folder, path);
                }

                stream.Write(_line.WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                if (_failureReported) return;
                _failureReported = true;
                Log.Error($"Analytics events cannot be written to '{path}' ({e.Message}); they are only logged from now on.");
            }
        }
    }

    /// <summary>Closes the file; a later event opens it again.</summary>
    public void Dispose()
    {
        lock (_line) Close();
    }

    private FileStream Open(string folder, string path)
    {
        // The stat is what tells that someone moved or removed the file since: appending to the old
        // one would lose the events.
        if (_stream is not null && _streamPath == path && File.Exists(path)) return _stream;
        Close();
        Directory.CreateDirectory(folder);
        // Unbuffered: each line reaches the file in its own single write.
        _stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        _streamPath = path;
        return _stream;
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
        _streamPath = null;
    }

    /// <summary>{"name":"…","parameter":{"level":N} or null,"time":"yyyy-MM-ddTHH:mm:ss.fffZ"}</summary>
    public static string FormatLine(string name, int? level, DateTime utc)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer)) Write(writer, name, level, utc);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter writer, string name, int? level, DateTime utc)
    {
        writer.WriteStartObject();
        writer.WriteString("name", name);
        if (level is int value)
        {
            writer.WriteStartObject("parameter");
            writer.WriteNumber(ParameterName, value);
            writer.WriteEndObject();
        }
        else
        {
            writer.WriteNull("parameter");
        }

        var stamp = DateTime.SpecifyKind(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, DateTimeKind.Utc);
        Span<char> time = stackalloc char[24];
        stamp.TryFormat(time, out int length, TimeFormat, CultureInfo.InvariantCulture);
        writer.WriteString("time", time[..length]);
        writer.WriteEndObject();
        writer.Flush();
    }
}
