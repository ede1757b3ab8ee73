namespace Kickway.Game.Services.Remote;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Analytics;

/// <summary>
/// The wrapper of the analytics and remote-configuration service: starts it once per process (which also
/// switches on analytics, crash reporting and messaging), fetches the remote values and reads them.
/// Persistent. Nothing here throws to its caller: a service that fails is logged and left off.
/// </summary>
public sealed class Firebases : Singleton<Firebases>
{
    public const string DefaultTopic = "TestTopic";

    /// <summary>The push topic the device subscribes to.</summary>
    public string topic = DefaultTopic;

    /// <summary>The service behind the wrapper; the local stand-in unless set before the component is added.</summary>
    public IRemoteConfigService? Service;

    /// <summary>The messaging service the start subscribes with; the local stand-in unless set before.</summary>
    public IMessagingService? Messaging;

    public bool _firebaseInitialized;
    public bool _firebaseInitializing;
    public DependencyStatus _dependencyStatus = DependencyStatus.UnavailableOther;
    public object? _firebaseApp;

    public Firebases() => IsPersistence = true;

    public bool IsInit() => _firebaseInitialized;

    public void Init(Action<bool> OnComplete)
    {
        if (_firebaseInitialized && _firebaseInitializing) return;
        InitializeFirebase(OnComplete);
    }

    public void InitializeFirebase(Action<bool> OnComplete)
    {
        _firebaseInitializing = true;
        try
        {
            RemoteService.CheckDependencies(status => OnDependencies(status, OnComplete));
        }
        catch (Exception e)
        {
            _firebaseInitialized = false;
            _firebaseApp = null;
            OnComplete(false);
            Log.Error($"The analytics and remote-configuration service could not start: {e.Message}");
        }
    }

    /// <summary>
    /// Fetches and activates fresh remote values; <paramref name="Oncomplete"/> runs when the fetch has
    /// finished, successfully or not, and never when the network was unreachable at the call.
    /// </summary>
    public void FecthValue(Action Oncomplete)
    {
        if (!AdSettings.IsNetworkReachable)
        {
            Log.Info("Remote values not fetched: the network is unreachable; the stored values stay.");
            return;
        }

        var service = RemoteService;
        try
        {
            service.FetchAsync(TimeSpan.Zero, status =>
            {
                if (status == FetchStatus.Success) TryActivate(service);
                Oncomplete();
            });
        }
        catch (Exception e)
        {
            Log.Error($"Remote values could not be fetched: {e.Message}");
            Oncomplete();
        }
    }

    /// <summary>The active remote value of <paramref name="key"/> as text; empty when there is none.</summary>
    public string RemoteGetValue(string key)
    {
        try
        {
            return RemoteService.GetValue(key);
        }
        catch (Exception e)
        {
            Log.Error($"Remote value '{key}' could not be read: {e.Message}");
            return string.Empty;
        }
    }

    private IRemoteConfigService RemoteService => Service ??= new LocalRemoteConfig(Runtime);

    private void OnDependencies(DependencyStatus status, Action<bool> onComplete)
    {
        _dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            _firebaseInitialized = false;
            _firebaseInitializing = false;
            _firebaseApp = null;
            onComplete(false);
            Log.Error($"The analytics and remote-configuration service is unavailable: {status}.");
            return;
        }

        Log.Info("Enabling data collection.");
        _firebaseApp = RemoteService.DefaultInstance;
        AnalyticsSdkStart.Run(topic, Messaging ??= new LocalMessaging());
        _firebaseInitialized = true;
        onComplete(true);
    }

    private static void TryActivate(IRemoteConfigService service)
    {
        try
        {
            service.ActivateAsync();
        }
        catch (Exception e)
        {
            Log.Error($"Fetched remote values could not be activated: {e.Message}");
        }
    }
}
