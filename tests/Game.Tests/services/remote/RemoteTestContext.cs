namespace Kickway.Game.Tests.Services.RemoteTests;

using System.Text.Json;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Remote;
using Kickway.Game.Services.Save;

/// <summary>
/// A headless engine over a temporary data folder in which the test writes the remote values file and
/// earlier stored values, then starts the remote-configuration chain and steps frames. The network is
/// reachable unless the test says otherwise. Every process-wide value is reset before and after.
/// </summary>
public sealed class RemoteTestContext : IDisposable
{
    public const float Frame = 1f / 60f;

    public RemoteTestContext(string? folder = null)
    {
        ResetStatics();
        Folder = folder ?? Directory.CreateTempSubdirectory("kickway-remote-").FullName;
        _ownsFolder = folder is null;
        Services = PlatformServices.CreateHeadless(Folder);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
    }

    private readonly bool _ownsFolder;

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Logs { get; } = new();

    public Preferences Prefs => Services.Preferences;

    public LocalMessaging Messaging { get; } = new();

    public string RemoteFile => Path.Combine(Folder, LocalRemoteConfig.FileName);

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

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public bool Logged(LogLevel level, string fragment) => Logs.Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Reset();
        ResetStatics();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }

    private static void ResetStatics()
    {
        DataGameSave.ResetForTests();
        AnalyticsManager.ResetForTests();
        OSHelper.ResetForTests();
        RemoteDefaults.ResetForTests();
        AdSettings.ResetForTests();
        LocalAnalyticsSdk.ResetForTests();
    }
}
