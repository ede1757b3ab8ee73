namespace Kickway.Engine.Platform;

/// <summary>Audio that plays nothing but remembers what was asked of it, for headless runs and tests.</summary>
public sealed class SilentAudio : IAudioService
{
    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly bool _remembers;

    /// <param name="remembers">
    /// Whether <see cref="Played"/> keeps the one-shots. A host playing for real does not: nobody reads
    /// them, and the list would grow with every coin of every level.
    /// </param>
    public SilentAudio(bool remembers = true) => _remembers = remembers;
    private readonly HashSet<int> _loops = new();
    private int _nextLoop = 1;

    public bool IsAvailable => false;

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public string? CurrentMusic { get; private set; }

    /// <summary>Names of the one-shots played, in order (none when made not to remember).</summary>
    public List<string> Played { get; } = new();

    public int ActiveLoops => _loops.Count;

    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    public void Register(AudioClip clip) => _clips[clip.Name] = clip;

    public void PlayOneShot(string clipName, float volume = 1f)
    {
        if (_remembers) Played.Add(clipName);
    }

    public LoopHandle PlayLoop(string clipName, float volume = 1f)
    {
        int id = _nextLoop++;
        _loops.Add(id);
        return new LoopHandle(id);
    }

    public void StopLoop(LoopHandle handle) => _loops.Remove(handle.Id);

    public void PlayMusic(string clipName, float volume = 1f) => CurrentMusic = clipName;

    public void StopMusic() => CurrentMusic = null;

    public void Update() { }
}
