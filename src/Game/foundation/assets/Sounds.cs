namespace Kickway.Game.Foundation.Assets;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>
/// Holds one clip per game sound and plays them through the platform's audio. The clips are synthesised
/// once per process (see <see cref="SoundBank"/>) and registered with the audio service when the holder is created.
/// </summary>
public sealed class Sounds : Singleton<Sounds>
{
    public AudioClip Music_Main = null!;
    public AudioClip Crowd = null!;
    public AudioClip Sfx_Btn_Click = null!;
    public AudioClip Sfx_Win = null!;
    public AudioClip Sfx_Coin = null!;
    public AudioClip Sfx_Coin_Collide = null!;
    public AudioClip Sfx_Shose_Collect = null!;
    public AudioClip Sfx_Ball_Kick = null!;
    public AudioClip Sfx_Ball_Collide = null!;
    public AudioClip Sfx_Enemy_Hit_Ball = null!;
    public AudioClip Sfx_Ball_Collide_Goal = null!;
    public AudioClip Sfx_Player_Hit_Defender = null!;
    public AudioClip Sfx_Player_Hit_Fence = null!;
    public AudioClip Sfx_Player_Defender_Tackle = null!;
    public AudioClip Sfx_Bonus_Goal_Cheering = null!;
    public AudioClip Sfx_Bonus_Goal_Missed = null!;
    public AudioClip Sfx_Referee_Whistle = null!;

    private readonly List<LoopHandle> _loops = new();

    /// <summary>Every clip field, in the order of the sound table.</summary>
    public IReadOnlyList<AudioClip> AllClips => new[]
    {
        Music_Main, Crowd, Sfx_Btn_Click, Sfx_Win, Sfx_Coin, Sfx_Coin_Collide, Sfx_Shose_Collect, Sfx_Ball_Kick,
        Sfx_Ball_Collide, Sfx_Enemy_Hit_Ball, Sfx_Ball_Collide_Goal, Sfx_Player_Hit_Defender, Sfx_Player_Hit_Fence,
        Sfx_Player_Defender_Tackle, Sfx_Bonus_Goal_Cheering, Sfx_Bonus_Goal_Missed, Sfx_Referee_Whistle,
    };

    private IAudioService Audio => Runtime.Services.Audio;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        var bank = SoundBank.Shared;
        Music_Main = bank[nameof(Music_Main)];
        Crowd = bank[nameof(Crowd)];
        Sfx_Btn_Click = bank[nameof(Sfx_Btn_Click)];
        Sfx_Win = bank[nameof(Sfx_Win)];
        Sfx_Coin = bank[nameof(Sfx_Coin)];
        Sfx_Coin_Collide = bank[nameof(Sfx_Coin_Collide)];
        Sfx_Shose_Collect = bank[nameof(Sfx_Shose_Collect)];
        Sfx_Ball_Kick = bank[nameof(Sfx_Ball_Kick)];
        Sfx_Ball_Collide = bank[nameof(Sfx_Ball_Collide)];
        Sfx_Enemy_Hit_Ball = bank[nameof(Sfx_Enemy_Hit_Ball)];
        Sfx_Ball_Collide_Goal = bank[nameof(Sfx_Ball_Collide_Goal)];
        Sfx_Player_Hit_Defender = bank[nameof(Sfx_Player_Hit_Defender)];
        Sfx_Player_Hit_Fence = bank[nameof(Sfx_Player_Hit_Fence)];
        Sfx_Player_Defender_Tackle = bank[nameof(Sfx_Player_Defender_Tackle)];
        Sfx_Bonus_Goal_Cheering = bank[nameof(Sfx_Bonus_Goal_Cheering)];
        Sfx_Bonus_Goal_Missed = bank[nameof(Sfx_Bonus_Goal_Missed)];
        Sfx_Referee_Whistle = bank[nameof(Sfx_Referee_Whistle)];
        foreach (var clip in bank.Clips) Audio.Register(clip);
    }

    /// <summary>The clip of that name in the catalogue (the names of the fields above), or none.</summary>
    public AudioClip? Find(string name) => SoundBank.Shared.ByName.GetValueOrDefault(name);

    /// <summary>Plays a clip once; <paramref name="volume"/> 0.25 is used for animation sound events.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null) return;
        Audio.PlayOneShot(clip.Name, volume);
    }

    /// <summary>Starts a clip looping until <see cref="StopLoop"/> or <see cref="StopAll"/>.</summary>
    public LoopHandle PlayLoop(AudioClip? clip, float volume = 1f)
    {
        if (clip is null) return LoopHandle.None;
        var handle = Audio.PlayLoop(clip.Name, volume);
        _loops.Add(handle);
        return handle;
    }

    public void StopLoop(LoopHandle handle)
    {
        if (handle == LoopHandle.None) return;
        _loops.Remove(handle);
        Audio.StopLoop(handle);
    }

    /// <summary>Plays a clip as the one music track; it loops and keeps playing across scene changes.</summary>
    public void PlayMusic(AudioClip? clip, float volume = 1f)
    {
        if (clip is null) return;
        Audio.PlayMusic(clip.Name, volume);
    }

    /// <summary>Stops the music and every loop started here.</summary>
    public void StopAll()
    {
        foreach (var handle in _loops) Audio.StopLoop(handle);
        _loops.Clear();
        Audio.StopMusic();
    }

    /// <summary>Writes every clip as a WAV file into <paramref name="folder"/>, for a person to listen to.</summary>
    public static IReadOnlyList<string> ExportWav(string folder) => SoundBank.ExportWav(folder);
}
