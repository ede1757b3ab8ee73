namespace Kickway.Game.Tests.Screens;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// A headless engine with a fresh save model on a fixed wall clock, the shipped tables, recorded
/// analytics and a captured log; every process-wide value is reset before and after.
/// </summary>
public sealed class HomeScreenContext : IDisposable
{
    public const float Frame = 1f / 60f;

    public HomeScreenContext()
    {
        ResetStatics();
        Folder = Directory.CreateTempSubdirectory("kickway-home-").FullName;
        Services = PlatformServices.CreateHeadless(Folder);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
        DataGameSave.Now = () => Now;
        DataGameSave.isInitLocal = true;
        DataGameSave.data = new DataGameModel();
        AnalyticsManager.Sink = Events;
        var managers = new SceneObject(Runtime, "Managers");
        managers.AddComponent<ConfigManager>();
        managers.AddComponent<AssetManager>();
    }

    /// <summary>The wall clock the game reads; tests move it by hand.</summary>
    public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Logs { get; } = new();

    public RecordingSink Events { get; } = new();

    public SilentAudio Audio => (SilentAudio)Services.Audio;

    public DataGameModel Data => DataGameSave.data;

    public RunningUIManager BuildScreen() => HomeScreenBuilder.Build(Runtime);

    /// <summary>A run controller that never sets a level up by itself: the test sets its state.</summary>
    public RunningManager AddIdleRunController(int ratio = 20)
    {
        var run = new SceneObject(Runtime, "RunningManager").AddComponent<RunningManager>();
        run.Enabled = false;
        run.Ratio = ratio;
        return run;
    }

    /// <summary>A finger down and up at a point of the 1080 x 1920 canvas.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        var pixel = Runtime.Ui.Viewport.CanvasToPixel(canvasPoint);
        Runtime.Input.PressPointer(pixel);
        Step();
        Runtime.Input.ReleasePointer(pixel);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public bool Logged(string text) => Logs.Entries.Any(e => e.Message == text);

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
        GameStatics.ResetForTests();
        DataGameSave.ResetForTests();
        AnalyticsManager.ResetForTests();
        OSHelper.ResetForTests();
        RunHud.ResetForTests();
        Popups.ResetForTests();
    }

    public sealed class RecordingSink : IAnalyticsSink
    {
        public List<(string Name, int? Level)> Recorded { get; } = new();

        public void Record(string name, int? level) => Recorded.Add((name, level));
    }
}
