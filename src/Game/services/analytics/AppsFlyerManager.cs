namespace Kickway.Game.Services.Analytics;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// Starts install attribution when first enabled, on its own, whatever the other services do: the
/// developer key first, then the start with it. A service that fails is logged and left off.
/// </summary>
public sealed class AppsFlyerManager : Singleton<AppsFlyerManager>
{
    /// <summary>The attribution developer key; this build's setting unless set before the component is enabled.</summary>
    public string DevKey = AttributionBuildSettings.DevKey;

    /// <summary>The attribution service; the local stand-in unless set before the component is enabled.</summary>
    public IAttributionService Sdk = new LocalAttribution();

    private bool _enabledOnce;

    public AppsFlyerManager() => IsPersistence = true;

    protected override void OnEnable()
    {
        if (_enabledOnce || Instance != this) return;
        _enabledOnce = true;
        try
        {
            Sdk.SetDevKey(DevKey);
            Sdk.Init(DevKey);
        }
        catch (Exception e)
        {
            Log.Error($"Install attribution could not start: {e.Message}");
        }
    }
}
