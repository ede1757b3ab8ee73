namespace Kickway.Game.Tests.Services;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// A headless engine over a fresh temporary data folder, with the process-wide state of the save model,
/// analytics and helpers reset before and after, and the log captured.
/// </summary>
public sealed class ServiceTestContext : IDisposable
{
    public ServiceTestContext()
    {
        ResetStatics();
        Folder = Directory.CreateTempSubdirectory("kickway-test-").FullName;
        Services = PlatformServices.CreateHeadless(Folder);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
    }

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Logs { get; } = new();

    public SilentAudio Audio => (SilentAudio)Services.Audio;

    public string PathOf(string name) => System.IO.Path.Combine(Folder, name);

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Reset();
        ResetStatics();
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
        FileHelper.RootOverride = null;
        AnalyticsManager.ResetForTests();
        OSHelper.ResetForTests();
    }
}
