namespace Kickway.Engine.Platform;

/// <summary>A clip of mono 16-bit PCM samples, made by the game (synthesised) and handed to the audio output.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public float LengthSeconds => SampleRate == 0 ? 0f : (float)Samples.Length / SampleRate;
}

/// <summary>Handle of a looping sound, to stop it later.</summary>
public readonly record struct LoopHandle(int Id)
{
    public static readonly LoopHandle None = new(0);
}

/// <summary>Sound output: one-shots, loops, one music track, and global volumes (0..1).</summary>
public interface IAudioService
{
    /// <summary>False when no sound device exists; every call is then a harmless no-op.</summary>
    bool IsAvailable { get; }

    float SoundVolume { get; set; }

    float MusicVolume { get; set; }

    void Register(AudioClip clip);

    void PlayOneShot(string clipName, float volume = 1f);

    LoopHandle PlayLoop(string clipName, float volume = 1f);

    void StopLoop(LoopHandle handle);

    void PlayMusic(string clipName, float volume = 1f);

    void StopMusic();

    string? CurrentMusic { get; }

    /// <summary>Called once per frame by the host to keep streams fed.</summary>
    void Update();

    /// <summary>Holds every sound, loop and the music where they are (the game is paused), or lets them go on.</summary>
    void SetPaused(bool paused)
    {
    }
}
