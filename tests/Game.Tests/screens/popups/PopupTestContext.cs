namespace Kickway.Game.Tests.Screens.PopupTests;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Screens.Popups;

/// <summary>
/// A headless engine with the popup anchors, the sound holder, a fresh save model, recorded analytics,
/// sounds and opened addresses, and a captured log; every process-wide value is reset before and after.
/// </summary>
public sealed class PopupTestContext : GameTestRuntime
{
    public PopupTestContext()
        : this(new VolumeRecordingAudio(), new RecordingUrlOpener(), new FixedReachability(true))
    {
    }

    private PopupTestContext(VolumeRecordingAudio audio, RecordingUrlOpener urls, FixedReachability reachability)
        : base("popups", services: path =>
        {
            var folder = new DataFolder(path);
            return new PlatformServices(folder, new Preferences(folder), audio, new RecordingVibration(), urls, reachability);
        })
    {
        Audio = audio;
        Urls = urls;
        Reachability = reachability;
        StartFreshSave();
        RecordEvents();
        Sounds = new SceneObject(Runtime, "Sounds").AddComponent<Sounds>();
        PopupAnchor = PopupCanvases.Build(Runtime);
    }

    public Sounds Sounds { get; }

    /// <summary>The "Popup" anchor canvas.</summary>
    public SceneObject PopupAnchor { get; }

    public VolumeRecordingAudio Audio { get; }

    public RecordingUrlOpener Urls { get; }

    public FixedReachability Reachability { get; }

    public int Clicks => Audio.Played.Count(p => p.Clip == Sounds.Sfx_Btn_Click.Name);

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
