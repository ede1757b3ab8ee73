namespace Kickway.Desktop.Hosting;

using System.Diagnostics;
using Kickway.Desktop.Audio;
using Kickway.Desktop.CommandLine;
using Kickway.Desktop.Hosting.Window;
using Kickway.Desktop.Hosting.X11;
using Kickway.Desktop.Rendering;
using Kickway.Desktop.Scenes;
using Kickway.Desktop.Text;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Tools.Development;
using Raylib_cs;

/// <summary>
/// The window and its loop: input in, one engine frame, the scene and interface drawn into the
/// letterboxed portrait viewport, and the window's focus, minimise and close passed on to the game.
/// Losing the focus pauses the game (<see cref="FocusPause"/>); F11 and Alt+Enter fill the screen; the
/// window's place and size are remembered between starts (<see cref="WindowPlacement"/>).
/// </summary>
internal sealed class WindowHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Kickway";

    private static readonly Raylib_cs.Color BarColour = new(14, 18, 28, 255);

    private readonly HostOptions _options;
    private readonly DataFolder _folder;
    private readonly string _fontPath;
    private readonly int _seed;
    private readonly TextWriter _stdout;
    private InputPump? _input;
    private readonly CameraShake _shake = new();
    private readonly Action _draw;
    private Runtime? _runtime;
    private AutoplaySession? _autoplay;
    private SceneRenderer? _scene;
    private Ui.UiRenderer? _ui;
    private Ui.FocusRingPainter? _ring;
    private Viewport _viewport;
    private int _windowHeight;
    private bool _levelLoading;
    private int _framesSinceReady = -1;
    // The loop's clock, and when this frame's draw calls began (for the probe's split of a frame).
    private readonly Stopwatch _clock = new();
    private long _drawStart = -1;
    private long _drawEnd = -1;
    // What this frame's drawing allocated on the main thread (the probe tells the host's share from the game's).
    private long _drawAllocated;

    public WindowHost(HostOptions options, DataFolder folder, string fontPath, int seed, TextWriter stdout)
    {
        _options = options;
        _folder = folder;
        _fontPath = fontPath;
        _seed = seed;
        _stdout = stdout;
        _draw = DrawFrame;
    }

    public int Run()
    {
        // raylib's own chatter stays out of the game's log; its errors still reach stderr.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeHeap.KeepGrown();
        var preferences = new Preferences(_folder);
        var placement = new WindowPlacement(preferences, remembers: _options.ScreenshotPath is null && _options.Autoplay is null);
        bool msaa = MsaaChoice.Wanted(_options.Msaa, preferences);
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        var (width, height) = placement.StartSize(DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!_options.Probe) Raylib.SetTargetFPS(60);
        MsaaChoice.Observe(_options.Msaa, msaa, preferences);
        Multisampling.IsOnNow = msaa;
        SetIcon();
        placement.Restore();

        AlsaQuiet.Apply();
        IAudioService audio = AudioOutput.Open();
        GameFont? font = null;
        _input = new InputPump(X11PointerButtons.TryOpen());
        try
        {
            font = GameFont.Load(_fontPath);
            if (FontFileCheck.Fault(font, _fontPath) is string badFont) throw new InvalidOperationException(badFont);
            var services = new PlatformServices(_folder, preferences, audio, _shake, new DesktopUrlOpener(), new FixedReachability(true));
            using var runtime = new Runtime(services);
            _runtime = runtime;
            _scene = new SceneRenderer(font);
            long warmStart = Stopwatch.GetTimestamp();
            _scene.WarmUp(Raylib.GetScreenHeight());
            Log.Info($"Surface programs warmed up in {Stopwatch.GetElapsedTime(warmStart).TotalMilliseconds:F0} ms.");
            _ui = new Ui.UiRenderer(font);
            _scene.Cover = _ui.Cover;
            _ring = new Ui.FocusRingPainter();
            runtime.Ui.TextMeasurer = new FontTextMeasurer(font);
            SceneCatalog.Build(_options, runtime, _seed);
            _autoplay = AutoplaySession.Begin(runtime, _options, _seed, _stdout);
            Loop(runtime, audio, placement);
            runtime.NotifyQuit();
            _scene.Dispose();
            return _autoplay?.Finish() ?? ExitCodes.Success;
        }
        finally
        {
            _runtime = null;
            _input.Dispose();
            font?.Dispose();
            AudioOutput.Close(audio);
            Raylib.CloseWindow();
        }
    }

    private static void SetIcon()
    {
        var icon = Ui.IconPainter.Draw();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private void Loop(Runtime runtime, IAudioService audio, WindowPlacement placement)
    {
        // The scripted player is the only finger and never looks away: its runs do not pause.
        var pause = new FocusPause(runtime, audio, pauses: _autoplay is null);
        var watcher = new WindowStateWatcher(pause.OnFocusChanged, pause.OnMinimisedChanged);
        int frameLimit = _options.Frames ?? int.MaxValue;
        var times = _options.Probe ? new FrameTimes(frameLimit == int.MaxValue ? 100_000 : frameLimit) : null;
        // Where a probe frame goes: the engine step with the draw calls, and presenting.
        var stepTimes = _options.Probe ? new FrameTimes(frameLimit == int.MaxValue ? 100_000 : frameLimit) : null;
        var presentTimes = _options.Probe ? new FrameTimes(frameLimit == int.MaxValue ? 100_000 : frameLimit) : null;
        var phaseTimes = _options.Probe && _autoplay is not null ? new PhaseFrameTimes(100_000) : null;
        var redrawTimes = phaseTimes is not null && _options.Redraw is not null ? new PhaseFrameTimes(100_000) : null;
        var restTimes = _options.Probe ? new FrameTimes(frameLimit == int.MaxValue ? 100_000 : frameLimit) : null;
        var slowFrames = _options.Probe ? new SlowFrames() : null;
        var collections = _options.Probe ? new CollectorLog() : null;
        bool fixedStep = _options.Switches.IsOn(DevelopmentSwitchTable.FixedStep);
        var clock = _clock;
        clock.Restart();
        long last = clock.ElapsedTicks;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        TimeSpan pausedBefore = GC.GetTotalPauseDuration();
        long drawCalls = 0;
        for (int frame = 1; frame <= frameLimit; frame++)
        {
            if (Raylib.WindowShouldClose() || QuitSignals.Requested) break;
            if (_autoplay is not null && (_autoplay.IsDone || _autoplay.IsStuck)) break;
            _windowHeight = Raylib.GetScreenHeight();
            _viewport = Viewport.Letterbox(Raylib.GetScreenWidth(), _windowHeight);
            runtime.Screen.Width = _viewport.Width;
            runtime.Screen.Height = _viewport.Height;
            watcher.Observe(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            // The scripted player is the only finger; the real mouse would drag against it.
            var input = _input!.Pump(runtime.Input, _viewport, forward: _autoplay is null && !pause.IsPaused);
            if (input.ToggleFullscreen) placement.Toggle();
            placement.Track();
            audio.Update();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColour);
            long stepStart = clock.ElapsedTicks;
            float step = fixedStep ? 1f / 60f : Raylib.GetFrameTime();
            if (pause.Frame(step, input.AnyInput, _draw)) _shake.Advance(step);
            TrimWhenLevelReady();
            if (frame == frameLimit && _options.ScreenshotPath is not null) ScreenshotWriter.Write(_options.ScreenshotPath);
            long presentStart = clock.ElapsedTicks;
            Raylib.EndDrawing();

            long now = clock.ElapsedTicks;
            // The first frames warm caches and compile shaders; they say nothing about steady play.
            if (times is not null && frame > 30)
            {
                times.Add(Millis(now - last));
                stepTimes!.Add(Millis(presentStart - stepStart));
                presentTimes!.Add(Millis(now - presentStart));
                // The draw calls sit inside the step (before its end-of-frame work); a frame that drew nothing counts all as step.
                long drawn = _drawStart >= stepStart ? _drawEnd - _drawStart : 0;
                float paused = (float)(GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
                var split = new PhaseFrameTimes.FrameSplit(Millis(now - last), Millis(presentStart - stepStart - drawn), Millis(drawn), Millis(now - presentStart), paused);
                phaseTimes?.Add(frame, _autoplay!.Phase, split, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, _drawAllocated);
                restTimes!.Add(Millis(stepStart - last));
                drawCalls += _scene?.LastDrawCalls ?? 0;
                slowFrames!.Add(frame, split, _autoplay?.Phase.ToString() ?? _options.Scene);
                collections!.Observe(frame);
            }

            last = now;
            if (redrawTimes is not null && frame > 30 && frame % _options.Redraw!.Value == 0)
            {
                Redraw(redrawTimes, frame);
                last = clock.ElapsedTicks;
            }

            if (times is not null)
            {
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                pausedBefore = GC.GetTotalPauseDuration();
                _drawAllocated = 0;
            }
        }

        if (times is not null) ReportFrameTimes(times, stepTimes!, presentTimes!, restTimes!, drawCalls / (double)Math.Max(1, times.Count));
        if (slowFrames is not null) _stdout.WriteLine(slowFrames.Report());
        if (collections is not null) _stdout.WriteLine(collections.Report());
        if (phaseTimes is not null)
        {
            foreach (string line in phaseTimes.Report()) _stdout.WriteLine(line);
        }

        if (redrawTimes is not null)
        {
            foreach (string line in redrawTimes.Report().Take(6)) _stdout.WriteLine("redrawn " + line);
        }
    }

    // Half a second after a level has been set up, its home screen waits for the tap: a slower frame
    // there is not seen (the set-up itself, under the closing result popup, is slow enough). The last
    // level's garbage is collected in the background and the C heap gives back what is free, so memory
    // stays flat from level to level (a few megabytes are live; left alone, the garbage piled up).
    private void TrimWhenLevelReady()
    {
        const int FramesAfterReady = 30;
        bool loading = Kickway.Game.Running.RunningManager.Instance?.isLoading ?? false;
        if (loading) _framesSinceReady = -1;
        else if (_framesSinceReady >= 0 && ++_framesSinceReady == FramesAfterReady)
        {
            _framesSinceReady = -1;
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            Log.Info($"Level ready: C heap trimmed in {NativeHeap.Trim():F1} ms.");
        }

        if (!loading && _levelLoading) _framesSinceReady = 0;
        _levelLoading = loading;
    }

    // The frame just shown, drawn and presented again a few times with nothing stepped: the same picture
    // each time, so two builds compare on the drawing alone, free of the game's own frame-to-frame changes.
    private void Redraw(PhaseFrameTimes redrawTimes, int frame)
    {
        const int Times = 6;
        for (int i = 0; i < Times; i++)
        {
            long start = _clock.ElapsedTicks;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColour);
            _draw();
            long presentStart = _clock.ElapsedTicks;
            Raylib.EndDrawing();
            long end = _clock.ElapsedTicks;
            var split = new PhaseFrameTimes.FrameSplit(Millis(end - start), Millis(presentStart - start - (_drawEnd - _drawStart)), Millis(_drawEnd - _drawStart), Millis(end - presentStart));
            redrawTimes.Add(frame, _autoplay!.Phase, split, 0, 0);
        }
    }

    private static float Millis(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);

    private void DrawFrame()
    {
        _drawStart = _clock.ElapsedTicks;
        _drawEnd = _drawStart;
        if (_runtime is null || _scene is null) return;
        long allocatedBefore = _options.Probe ? GC.GetAllocatedBytesForCurrentThread() : 0;
        _scene.ViewShake = _shake.Offset;
        if (RenderSwitches.Ui && _ui is not null && _ui.HidesScene(_runtime.Ui, _viewport)) _scene.SkipDraw(_runtime.Renderables);
        else _scene.Draw(_runtime.Renderables, _viewport, _windowHeight);
        if (RenderSwitches.Ui) _ui?.Draw(_runtime.Ui, _viewport);
        _ring?.Draw(_runtime.Ui, _viewport);
        PhaseClock.Lap(5, "ui");
        PhaseClock.EndFrame();
        _drawEnd = _clock.ElapsedTicks;
        if (_options.Probe) _drawAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    }

    private void ReportFrameTimes(FrameTimes times, FrameTimes step, FrameTimes present, FrameTimes rest, double drawCallsPerFrame)
    {
        _stdout.WriteLine(PhaseClock.Report());
        _stdout.WriteLine(
            $"input+begin median {rest.Percentile(0.5f):F2} ms  p99 {rest.Percentile(0.99f):F2} ms  " +
            $"step+draw median {step.Percentile(0.5f):F2} ms  p99 {step.Percentile(0.99f):F2} ms  " +
            $"present median {present.Percentile(0.5f):F2} ms  p99 {present.Percentile(0.99f):F2} ms  triangles {_scene?.LastTriangleCount ?? 0}  " +
            $"collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (paused {GC.GetTotalPauseDuration().TotalMilliseconds:F1} ms)  allocated {GC.GetTotalAllocatedBytes() / 1024} KB");
        _stdout.WriteLine(
            $"frames {times.Count}  median {times.Percentile(0.5f):F2} ms  p99 {times.Percentile(0.99f):F2} ms  max {times.Max():F2} ms  " +
            $"meshes {_scene?.LastDrawCount ?? 0}  3D draw calls {drawCallsPerFrame:F1} a frame  interface items {_ui?.LastItemCount ?? 0}  viewport {_viewport.Width}x{_viewport.Height}");
    }
}
