namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.CommandLine;
using Kickway.Desktop.Scenes;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// Runs the game with no window and no drawing, exactly 1/60 s per frame: for a set number of frames,
/// or, with --autoplay, until the scripted player has played its levels (--frames then caps the run).
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(DataFolder folder, HostOptions options, int seed, TextWriter stdout)
    {
        var services = new PlatformServices(folder, new Preferences(folder), new SilentAudio(remembers: false), new RecordingVibration(), new RecordingUrlOpener(), new FixedReachability(true));
        using var runtime = new Runtime(services) { IsDrawn = false };
        runtime.Screen.Width = WindowHost.DefaultWidth;
        runtime.Screen.Height = WindowHost.DefaultHeight;
        SceneCatalog.Build(options, runtime, seed);
        var autoplay = AutoplaySession.Begin(runtime, options, seed, stdout);
        int frames = options.Frames ?? int.MaxValue;
        int frame = 0;
        for (; frame < frames; frame++)
        {
            if (autoplay is not null && (autoplay.IsDone || autoplay.IsStuck)) break;
            if (QuitSignals.Requested) break;
            runtime.Step(FrameSeconds);
        }

        runtime.NotifyQuit();
        Log.Info($"Headless run of {frame} frames finished.");
        return autoplay?.Finish() ?? ExitCodes.Success;
    }
}
