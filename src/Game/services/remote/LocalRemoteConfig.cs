namespace Kickway.Game.Services.Remote;

using System.Text.Json;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Tweens;
using Kickway.Game.Services.Ads.Local;

/// <summary>
/// The local stand-in for the remote-configuration service. Its start-up check passes unless the
/// network counts as unreachable. A fetch reads "remote_config.json" in the data folder, a JSON object
/// of key to integer, taking only the game's remote keys; without the file it serves the shipped
/// defaults. A file that cannot be read or parsed fails the fetch (reported with its path) and leaves
/// the active values as they were. A completion never runs inside the call, as a real service's would not: it
/// comes at the next tween step (later in the same frame when asked during one, else in the next frame).
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote_config.json";

    private readonly Func<string?> _folder;
    private readonly Func<bool> _isReachable;
    private readonly Action<Action> _deliver;
    private readonly Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private object? _defaultInstance;

    /// <summary>Reads the running engine's data folder; offline as the advertisement stand-in's setting has it.</summary>
    public LocalRemoteConfig(Runtime runtime)
        : this(
            () => runtime.Services.DataFolder.Path,
            static () => AdSettings.IsNetworkReachable,
            action => Tweening.DelayedCall(runtime, 0f, action).SetRealTime())
    {
    }

    /// <param name="folder">Where the values file lies, or null when there is no folder.</param>
    /// <param name="isReachable">Whether the network counts as reachable.</param>
    /// <param name="deliver">Runs a completion later on the main thread.</param>
    public LocalRemoteConfig(Func<string?> folder, Func<bool> isReachable, Action<Action> deliver)
    {
        _folder = folder;
        _isReachable = isReachable;
        _deliver = deliver;
    }

    public object? DefaultInstance => _defaultInstance;

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    public void CheckDependencies(Action<DependencyStatus> onReport)
    {
        var status = _isReachable() ? DependencyStatus.Available : DependencyStatus.UnavailableNoNetwork;
        if (status == DependencyStatus.Available) _defaultInstance ??= new object();
        _deliver(() => onReport(status));
    }

    public void FetchAsync(TimeSpan cacheExpiration, Action<FetchStatus> onDone)
    {
        LastFetchStatus = FetchStatus.Pending;
        var status = _isReachable() ? Fetch() : FetchStatus.Failure;
        _deliver(() =>
        {
            LastFetchStatus = status;
            onDone(status);
        });
    }

    public void ActivateAsync()
    {
        _active.Clear();
        foreach (var (key, value) in _fetched) _active[key] = value;
    }

    public string GetValue(string key) => _active.TryGetValue(key, out string? value) ? value : string.Empty;

    private FetchStatus Fetch()
    {
        string? folder = _folder();
        string? path = folder is null ? null : Path.Combine(folder, FileName);
        if (path is null || !File.Exists(path) && !Directory.Exists(path))
        {
            _fetched.Clear();
            foreach (var (key, value) in RemoteDefaults.ShippedValues) _fetched[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Log.Info($"Remote values: no '{FileName}' in the data folder; the shipped defaults are served.");
            return FetchStatus.Success;
        }

        try
        {
            var values = Read(path);
            _fetched.Clear();
            foreach (var (key, value) in values) _fetched[key] = value;
            Log.Info($"Remote values read from '{path}': {values.Count} of the game's keys.");
            return FetchStatus.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Error($"Remote values file '{path}' cannot be used ({e.Message}); the values stay as they were.");
            return FetchStatus.Failure;
        }
    }

    private static Dictionary<string, string> Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file does not hold a JSON object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (Array.IndexOf(RemoteDefaults.Keys, property.Name) < 0)
            {
                Log.Info($"Remote values: unknown key '{property.Name}' in '{path}' ignored.");
                continue;
            }

            // Text as a service would hand it over; whether it is an integer is the reader's question.
            values[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() ?? string.Empty : property.Value.GetRawText();
        }

        return values;
    }
}
