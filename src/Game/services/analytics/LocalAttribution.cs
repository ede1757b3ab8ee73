namespace Kickway.Game.Services.Analytics;

using Kickway.Engine.Platform;

/// <summary>The local stand-in for install attribution: it keeps the key and logs the start, and sends nothing.</summary>
public sealed class LocalAttribution : IAttributionService
{
    public string? DevKey { get; private set; }

    public bool Started { get; private set; }

    public void SetDevKey(string devKey) => DevKey = devKey;

    // The key itself stays out of the log.
    public void Init(string devKey)
    {
        Started = true;
        Log.Info($"Install attribution started (developer key of {devKey.Length} characters).");
    }
}
