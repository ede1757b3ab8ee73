namespace Kickway.Game.Tests;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Input;
using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Running.Road;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>
/// A headless engine over a temporary data folder with the log captured. Every process-wide value of the
/// game is reset before and after, so no test sees what an earlier one left behind. Test contexts build
/// their scene on top of it and step it by whole frames of 1/60 s.
/// </summary>
public class GameTestRuntime : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder? _ownFolder;

    /// <param name="name">Part of the temporary folder's name, to tell leftovers apart.</param>
    /// <param name="folder">An existing data folder to open instead of a fresh one; it is left in place afterwards.</param>
    /// <param name="services">Builds the platform services over the folder; headless ones when not given.</param>
    public GameTestRuntime(string name = "test", string? folder = null, Func<string, PlatformServices>? services = null)
    {
        ResetStatics();
        // Building the whole table's road ahead changes no frame and would cost every test that plays a level.
        SegmentWarmUp.IsEnabled = false;
        _ownFolder = folder is null ? new TempFolder(name) : null;
        Folder = folder ?? _ownFolder!.Path;
        Services = services?.Invoke(Folder) ?? PlatformServices.CreateHeadless(Folder);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
    }

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Logs { get; } = new();

    /// <summary>What the game reports, once <see cref="RecordEvents"/> has been called.</summary>
    public RecordedAnalytics Events { get; } = new();

    /// <summary>The wall clock the game reads, once <see cref="UseTestClock"/> has been called; tests move it by hand.</summary>
    public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);

    public DataGameModel Data => DataGameSave.data;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>The model as the save file on disk holds it now: what a restart would load.</summary>
    public DataGameModel SavedModel() => DataGameSave.Parse(File.ReadAllText(PathOf(DataGameSave.DATA_LOCAL_NAME)))!;

    /// <summary>The save model reads <see cref="Now"/> instead of the machine's clock.</summary>
    public void UseTestClock() => DataGameSave.Now = () => Now;

    /// <summary>Analytics go to <see cref="Events"/> instead of the log file.</summary>
    public void RecordEvents() => AnalyticsManager.Sink = Events;

    /// <summary>A save model in memory, as if it had just been loaded: a new one unless <paramref name="model"/> is given.</summary>
    public DataGameModel StartFreshSave(DataGameModel? model = null)
    {
        DataGameSave.isInitLocal = true;
        DataGameSave.data = model ?? new DataGameModel();
        return DataGameSave.data;
    }

    /// <summary>The managers of the running scene that read the shipped tables and the asset catalogue.</summary>
    public ConfigManager AddShippedManagers()
    {
        var managers = new SceneObject(Runtime, "Managers");
        var config = managers.AddComponent<ConfigManager>();
        managers.AddComponent<AssetManager>();
        return config;
    }

    /// <summary>A run controller that never sets a level up by itself: the test sets its state.</summary>
    public RunningManager AddIdleRunController(int ratio = 20)
    {
        var run = new SceneObject(Runtime, "RunningManager").AddComponent<RunningManager>();
        run.Enabled = false;
        run.Ratio = ratio;
        return run;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// Steps whole frames until <paramref name="seconds"/> of game time have passed, however the time scale
    /// stands (the kick's slow motion stretches game time over more frames).
    /// </summary>
    public void StepGameSeconds(float seconds)
    {
        double until = Runtime.Clock.GameTime + seconds;
        for (int i = 0; i < (int)(seconds * 60f * 10f) + 1; i++)
        {
            double left = until - Runtime.Clock.GameTime;
            float scale = Runtime.TimeScale;
            if (left <= 1e-6 || scale <= 0f) return;
            // The last frame is cut short so the step ends exactly there.
            Runtime.Step(MathF.Min(Frame, (float)(left / scale)));
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Step();
        }

        Assert.True(done(), $"Not reached within {maxFrames} frames.");
    }

    /// <summary>A finger down at a window pixel for one frame, then up.</summary>
    public void TapPixel(Vector2 pixel)
    {
        Runtime.Input.PressPointer(pixel);
        Step();
        Runtime.Input.ReleasePointer(pixel);
        Step();
    }

    /// <summary>A finger down and up at a point of the 1080 x 1920 canvas.</summary>
    public void Tap(Vector2 canvasPoint) => TapPixel(Runtime.Ui.Viewport.CanvasToPixel(canvasPoint));

    /// <summary>A finger down and up on the middle of <paramref name="target"/>'s rectangle, as the player would tap it.</summary>
    public void Tap(Component target)
    {
        var rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{target.SceneObject.Name}' has no rectangle.");
        Tap(rect.GetCanvasRect().Center);
    }

    /// <summary>A key pressed for one frame, then released.</summary>
    public void PressKey(Key key)
    {
        Runtime.Input.PressKey(key);
        Step();
        Runtime.Input.ReleaseKey(key);
        Step();
    }

    /// <summary>Characters typed on the keyboard, delivered in one frame.</summary>
    public void TypeText(string text)
    {
        foreach (char c in text) Runtime.Input.TypeCharacter(c);
        Step();
    }

    /// <summary>Whether a line with exactly <paramref name="message"/> was logged.</summary>
    public bool Logged(string message) => Logs.Entries.Any(e => e.Message == message);

    /// <summary>How each level has ended so far, in order (true for a win), as the game announced it in its log.</summary>
    public IReadOnlyList<bool> LevelEnds =>
        Logs.Entries.Where(e => e.Message is LevelWon or LevelLost).Select(e => e.Message == LevelWon).ToList();

    private const string LevelWon = "Level won.";
    private const string LevelLost = "Level lost.";

    /// <summary>Whether a line at <paramref name="level"/> containing <paramref name="fragment"/> was logged.</summary>
    public bool Logged(LogLevel level, string fragment) => LogCount(level, fragment) > 0;

    /// <summary>How many lines at <paramref name="level"/> containing <paramref name="fragment"/> were logged.</summary>
    public int LogCount(LogLevel level, string fragment) => Logs.Entries.Count(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Reset();
        ResetStatics();
        _ownFolder?.Dispose();
    }

    /// <summary>Every process-wide value of the game back to how a fresh process has it.</summary>
    public static void ResetStatics() => ProcessState.Reset();
}
