namespace Kickway.Game.Tests.Screens.PopupTests;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Effects;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;

/// <summary>
/// A headless engine with the popup anchors, the sound holder, a fresh save model, recorded analytics,
/// sounds and opened addresses, and a captured log; every process-wide value is reset before and after.
/// </summary>
public sealed class PopupTestContext : IDisposable
{
    public const float Frame = 1f / 60f;

    public PopupTestContext()
    {
        ResetStatics();
        Folder = Directory.CreateTempSubdirectory("kickway-popups-").FullName;
        var folder = new DataFolder(Folder);
        Services = new PlatformServices(folder, new Preferences(folder), Audio, new RecordingVibration(), Urls, Reachability);
        Runtime = new Runtime(Services);
        Log.EchoToStderr = false;
        Log.AddSink(Logs);
        DataGameSave.isInitLocal = true;
        DataGameSave.data = new DataGameModel();
        AnalyticsManager.Sink = Events;
        Sounds = new SceneObject(Runtime, "Sounds").AddComponent<Sounds>();
        PopupAnchor = PopupCanvases.Build(Runtime);
    }

    public string Folder { get; }

    public PlatformServices Services { get; }

    public Runtime Runtime { get; }

    public Sounds Sounds { get; }

    /// <summary>The "Popup" anchor canvas.</summary>
    public SceneObject PopupAnchor { get; }

    public MemoryLogSink Logs { get; } = new();

    public RecordingAnalytics Events { get; } = new();

    public VolumeRecordingAudio Audio { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public FixedReachability Reachability { get; } = new(true);

    public DataGameModel Data => DataGameSave.data;

    public int Clicks => Audio.Played.Count(p => p.Clip == Sounds.Sfx_Btn_Click.Name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>A finger down on the middle of <paramref name="target"/>'s rectangle, one frame, then up.</summary>
    public void Tap(Component target)
    {
        var rect = target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{target.SceneObject.Name}' has no rectangle.");
        var pixel = Runtime.Ui.Viewport.CanvasToPixel(rect.GetCanvasRect().Center);
        Runtime.Input.PressPointer(pixel);
        Step();
        Runtime.Input.ReleasePointer(pixel);
        Step();
    }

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

    public static void ResetStatics()
    {
        GameStatics.ResetForTests();
        DataGameSave.ResetForTests();
        AnalyticsManager.ResetForTests();
        OSHelper.ResetForTests();
        Popups.ResetForTests();
        Toast.ResetForTests();
        PopupLoading.ResetInstanceForTests();
        PopupYesNo.ResetInstanceForTests();
        PopupSettings.ResetInstanceForTests();
        PopupRating.ResetInstanceForTests();
        FxCurrency.ResetInstanceForTests();
    }

    public sealed class RecordingAnalytics : IAnalyticsSink
    {
        public List<string> Names { get; } = new();

        public void Record(string name, int? level) => Names.Add(name);
    }

    /// <summary>Audio that remembers each one-shot with the sound volume in force when it was asked for.</summary>
    public sealed class VolumeRecordingAudio : IAudioService
    {
        public bool IsAvailable => false;

        public float SoundVolume { get; set; } = 1f;

        public float MusicVolume { get; set; } = 1f;

        public string? CurrentMusic { get; private set; }

        public List<(string Clip, float Volume, float SoundVolume)> Played { get; } = new();

        public void Register(AudioClip clip) { }

        public void PlayOneShot(string clipName, float volume = 1f) => Played.Add((clipName, volume, SoundVolume));

        public LoopHandle PlayLoop(string clipName, float volume = 1f) => new(1);

        public void StopLoop(LoopHandle handle) { }

        public void PlayMusic(string clipName, float volume = 1f) => CurrentMusic = clipName;

        public void StopMusic() => CurrentMusic = null;

        public void Update() { }
    }
}
