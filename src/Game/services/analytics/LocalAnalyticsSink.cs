namespace Kickway.Game.Services.Analytics;

using System.Text;
using System.Text.Json;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// Appends each event as one JSON line to "analytics.jsonl" in the data folder and logs it.
/// Each line goes to the file in a single append, so an interrupted write can only cut the last line.
/// A file that cannot be written is reported once; events after that are still logged. Past a few
/// megabytes the file becomes "analytics.jsonl.1" and a fresh one is begun.
/// </summary>
public sealed class LocalAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    public const string ParameterName = "level";

    private readonly Func<string?> _folder;
    private readonly Func<DateTime> _utcNow;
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
    }

    public void Record(string name, int? level)
    {
        string line = FormatLine(name, level, _utcNow());
        Log.Info("Analytics " + line);
        string? folder = _folder();
        if (folder is null) return;
        try
        {
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            if (stream.Length + bytes.Length > RotateAt)
            {
                stream.Dispose();
                FileRotation.Rotate(path);
                stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            }

            using (stream) stream.Write(bytes, 0, bytes.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            Log.Error($"Analytics events cannot be written to '{Path.Combine(folder, FileName)}' ({e.Message}); they are only logged from now on.");
        }
    }

    /// <summary>{"name":"…","parameter":{"level":N} or null,"time":"yyyy-MM-ddTHH:mm:ss.fffZ"}</summary>
    public static string FormatLine(string name, int? level, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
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

            writer.WriteString("time", DateTime.SpecifyKind(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
