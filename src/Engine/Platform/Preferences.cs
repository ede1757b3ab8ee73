namespace Kickway.Engine.Platform;

using System.Globalization;
using System.Text.Json;

/// <summary>
/// Stored preferences: typed int, float and string values kept in "prefs.json" in the data folder.
/// Loaded once at creation; <see cref="Save"/> writes atomically and only when something changed.
/// A file that cannot be read is moved aside as "prefs.json.corrupt-&lt;timestamp&gt;" and never overwritten.
/// A key holds one value of one type; setting another type replaces it.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    // Set when a corrupt file could not be moved aside: writing would destroy it.
    private bool _writeBlocked;

    public Preferences(DataFolder folder)
    {
        Folder = folder;
        FilePath = folder.Combine(FileName);
        Load();
    }

    public DataFolder Folder { get; }

    public string FilePath { get; }

    /// <summary>Something changed since the last load or successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times the file has been written (tells tests whether a save really wrote).</summary>
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out int old) && old == value) return;
        _floats.Remove(key);
        _strings.Remove(key);
        _ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        // Compared bit for bit so that NaN, -0 and +0 count as what they are.
        if (_floats.TryGetValue(key, out float old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return;
        _ints.Remove(key);
        _strings.Remove(key);
        _floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out string? old) && old == value) return;
        _ints.Remove(key);
        _floats.Remove(key);
        _strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        bool removed = _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);
        if (removed) IsDirty = true;
    }

    /// <summary>
    /// Writes the file if anything changed. Never throws: a failed write is logged and the values
    /// stay dirty, so the next save tries again.
    /// </summary>
    public void Save()
    {
        if (!IsDirty) return;
        if (_writeBlocked)
        {
            Log.Warning($"Preferences not saved: '{FilePath}' could not be moved aside and would be overwritten.");
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, WriteJson);
            IsDirty = false;
            WriteCount++;
        }
        catch (IOException e)
        {
            Log.Error($"Preferences not saved: {e.Message}");
        }
    }

    private void Load()
    {
        int stale = AtomicFile.DeleteStaleTemporaryFiles(FilePath);
        if (stale > 0) Log.Info($"Removed {stale} unfinished preference write(s) next to '{FilePath}'.");
        if (!File.Exists(FilePath)) return;
        try
        {
            byte[] bytes = File.ReadAllBytes(FilePath);
            ReadJson(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            MoveAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not corrupt: keep the file untouched and do not write over it this session.
            _writeBlocked = true;
            Log.Error($"Preferences '{FilePath}' cannot be read, starting empty and leaving the file as it is: {e.Message}");
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = FilePath + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = FilePath + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(FilePath, target);
            Log.Warning($"Preferences '{FilePath}' were unreadable ({reason}); moved aside as '{Path.GetFileName(target)}', starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Log.Error($"Preferences '{FilePath}' are unreadable ({reason}) and could not be moved aside ({e.Message}); they will not be overwritten.");
        }
    }

    private void ReadJson(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"section '{section.Name}' is not an object");
            switch (section.Name)
            {
                case IntSection:
                    foreach (var entry in section.Value.EnumerateObject()) _ints[entry.Name] = entry.Value.GetInt32();
                    break;
                case FloatSection:
                    foreach (var entry in section.Value.EnumerateObject()) _floats[entry.Name] = ReadFloat(entry.Value);
                    break;
                case StringSection:
                    foreach (var entry in section.Value.EnumerateObject()) _strings[entry.Name] = entry.Value.GetString() ?? throw new FormatException($"string '{entry.Name}' is null");
                    break;
                default:
                    throw new FormatException($"unknown section '{section.Name}'");
            }
        }
    }

    // JSON has no NaN or infinities; those travel as strings.
    private static float ReadFloat(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
        : value.GetSingle();

    private void WriteJson(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteStartObject(IntSection);
        foreach (var key in SortedKeys(_ints.Keys)) writer.WriteNumber(key, _ints[key]);
        writer.WriteEndObject();
        writer.WriteStartObject(FloatSection);
        foreach (var key in SortedKeys(_floats.Keys))
        {
            float v = _floats[key];
            if (float.IsFinite(v)) writer.WriteNumber(key, v);
            else writer.WriteString(key, v.ToString(CultureInfo.InvariantCulture));
        }

        writer.WriteEndObject();
        writer.WriteStartObject(StringSection);
        foreach (var key in SortedKeys(_strings.Keys)) writer.WriteString(key, _strings[key]);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
