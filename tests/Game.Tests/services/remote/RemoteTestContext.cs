namespace Kickway.Game.Tests.Services.RemoteTests;

using System.Text.Json;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Remote;

/// <summary>
/// A headless engine over a temporary data folder in which the test writes the remote values file and
/// earlier stored values, then starts the remote-configuration chain and steps frames. The network is
/// reachable unless the test says otherwise. Every process-wide value is reset before and after.
/// </summary>
public sealed class RemoteTestContext : GameTestRuntime
{
    /// <param name="folder">An earlier run's data folder to start again from; a fresh one when not given.</param>
    public RemoteTestContext(string? folder = null)
        : base("remote", folder)
    {
    }

    public Preferences Prefs => Services.Preferences;

    public LocalMessaging Messaging { get; } = new();

    public string RemoteFile => PathOf(LocalRemoteConfig.FileName);

    public bool Reachable
    {
        get => Services.Reachability.IsReachable;
        set => ((FixedReachability)Services.Reachability).IsReachable = value;
    }

    /// <summary>Writes the remote values file as a JSON object of the given values.</summary>
    public void WriteRemoteFile(IReadOnlyDictionary<string, object> values) => File.WriteAllText(RemoteFile, JsonSerializer.Serialize(values));

    /// <summary>Starts the chain as the first scene does, with the local stand-ins, and lets it run.</summary>
    public void StartChain(IMessagingService? messaging = null)
    {
        RemoteServices.Start(Runtime, null, messaging ?? Messaging);
        Step(5);
    }
}
