namespace Kickway.Game.Services.Remote;

/// <summary>
/// What the game asks of an analytics and remote-configuration service. Completions arrive later, on
/// the main thread. A real SDK can stand behind it; <see cref="LocalRemoteConfig"/> does today.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>The service's default application object once the check has passed; none before.</summary>
    object? DefaultInstance { get; }

    FetchStatus LastFetchStatus { get; }

    /// <summary>Checks that the service can start and reports its status.</summary>
    void CheckDependencies(Action<DependencyStatus> onReport);

    /// <summary>Asks for fresh values; a zero <paramref name="cacheExpiration"/> always asks the service.</summary>
    void FetchAsync(TimeSpan cacheExpiration, Action<FetchStatus> onDone);

    /// <summary>Makes the last fetched values the active ones.</summary>
    void ActivateAsync();

    /// <summary>The active value of <paramref name="key"/> as text; empty when the service has none.</summary>
    string GetValue(string key);
}
