namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.Scenes;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>Runs the game with no window and no drawing: exactly 1/60 s per frame, for a set number of frames.</summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(DataFolder folder, string scene, int seed, int frames)
    {
        var services = new PlatformServices(folder, new Preferences(folder), new SilentAudio(), new RecordingVibration(), new RecordingUrlOpener(), new FixedReachability(true));
        using var runtime = new Runtime(services);
        runtime.Screen.Width = WindowHost.DefaultWidth;
        runtime.Screen.Height = WindowHost.DefaultHeight;
        SceneCatalog.Build(scene, runtime, seed);
        for (int i = 0; i < frames; i++) runtime.Step(FrameSeconds);
        runtime.NotifyQuit();
        Log.Info($"Headless run of {frames} frames finished.");
        return 0;
    }
}
