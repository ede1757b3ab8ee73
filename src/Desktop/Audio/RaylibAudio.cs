/*
 * Plays the game's sounds through raylib and owns the native sounds it loads. Register turns a
 * clip into a ClipVoices, a source sound with aliases of it; one-shots borrow a voice from that
 * ring, while loops and music take an alias of their own that is unloaded when they stop. Sounds
 * end by themselves, so Update has to be called regularly to start ended loops and music again.
 * Dispose has to run while the device is still open, as AudioOutput.Close arranges.
 */
namespace Kickway.Desktop.Audio;

using Kickway.Engine.Platform;
using Raylib_cs;

/// <summary>
/// Sound output through raylib: each clip becomes a sound with a few aliases so quick repeats
/// overlap instead of cutting each other off; loops and the music track are sounds restarted when
/// they end. Only created once the audio device is known to be ready.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioService, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<string, ClipVoices> _clips = new();
    private readonly Dictionary<int, ActiveLoop> _loops = new();
    /// <summary>
    /// Ids count up and are not given back when a loop stops, so an old handle does not reach a
    /// newer loop.
    /// </summary>
    private int _nextLoopId = 1;
    private ActiveLoop? _music;
    private float _soundVolume = 1f;
    private float _musicVolume = 1f;
    private bool _paused;

    public bool IsAvailable => true;

    public float SoundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = Math.Clamp(value, 0f, 1f);
            // Running loops change at once, while one-shots already started keep their volume. A
            // loop played at 0.5 under a sound volume of 0.4 sounds at 0.2.
            foreach (var loop in _loops.Values) Raylib.SetSoundVolume(loop.Sound, loop.Volume * _soundVolume);
        }
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (_music is { } m) Raylib.SetSoundVolume(m.Sound, m.Volume * _musicVolume);
        }
    }

    public string? CurrentMusic { get; private set; }

    public void Register(AudioClip clip)
    {
        // Dropping the managed object would not free the native sounds, so a clip registered again
        // under the same name has its former voices unloaded first.
        if (_clips.Remove(clip.Name, out var old)) old.Unload();
        _clips[clip.Name] = ClipVoices.Create(clip);
    }

    public void PlayOneShot(string clipName, float volume = 1f)
    {
        // A name that was not registered plays nothing and raises no error; PlayLoop answers it
        // with LoopHandle.None.
        if (!_clips.TryGetValue(clipName, out var voices)) return;
        Sound sound = voices.NextVoice();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f) * _soundVolume);
        Raylib.PlaySound(sound);
    }

    public LoopHandle PlayLoop(string clipName, float volume = 1f)
    {
        if (!_clips.TryGetValue(clipName, out var voices)) return LoopHandle.None;
        // The loop's own alias lies outside the ring, so a one-shot of the same clip can neither
        // restart it nor change its volume.
        var loop = new ActiveLoop(voices.NewAlias(), Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundVolume(loop.Sound, loop.Volume * _soundVolume);
        Raylib.PlaySound(loop.Sound);
        int id = _nextLoopId++;
        _loops[id] = loop;
        return new LoopHandle(id);
    }

    public void StopLoop(LoopHandle handle)
    {
        // Looking up and removing in one step means a second stop with the same handle returns
        // here, before the unloaded alias could be used again.
        if (!_loops.Remove(handle.Id, out var loop)) return;
        Raylib.StopSound(loop.Sound);
        UnloadAlias(loop.Sound);
    }

    public void PlayMusic(string clipName, float volume = 1f)
    {
        // Asking for the track that is already on leaves it running and ignores the new volume. An
        // unknown name gets past this line, so it stops the current track and leaves CurrentMusic
        // null.
        if (CurrentMusic == clipName && _music is not null) return;
        StopMusic();
        if (!_clips.TryGetValue(clipName, out var voices)) return;
        _music = new ActiveLoop(voices.NewAlias(), Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundVolume(_music.Sound, _music.Volume * _musicVolume);
        Raylib.PlaySound(_music.Sound);
        CurrentMusic = clipName;
    }

    public void StopMusic()
    {
        if (_music is not null)
        {
            Raylib.StopSound(_music.Sound);
            UnloadAlias(_music.Sound);
        }

        _music = null;
        CurrentMusic = null;
    }

    public void SetPaused(bool paused)
    {
        // Only a change of state goes further, so repeated calls with the same value do not reach
        // raylib.
        if (paused == _paused) return;
        _paused = paused;
        foreach (var voices in _clips.Values) voices.SetPaused(paused);
        foreach (var loop in _loops.Values) Hold(loop.Sound, paused);
        if (_music is not null) Hold(_music.Sound, paused);
    }

    public void Update()
    {
        // A held loop is not playing, and must not be started over.
        if (_paused) return;
        foreach (var loop in _loops.Values)
        {
            if (!Raylib.IsSoundPlaying(loop.Sound)) Raylib.PlaySound(loop.Sound);
        }

        if (_music is not null && !Raylib.IsSoundPlaying(_music.Sound)) Raylib.PlaySound(_music.Sound);
    }

    public void Dispose()
    {
        // Music and loops go before the clips, because their aliases share sample data that
        // belongs to the clips' source sounds.
        StopMusic();
        foreach (var loop in _loops.Values) UnloadAlias(loop.Sound);
        _loops.Clear();
        foreach (var voices in _clips.Values) voices.Unload();
        _clips.Clear();
    }

    private static void Hold(Sound sound, bool paused)
    {
        if (paused) Raylib.PauseSound(sound);
        else Raylib.ResumeSound(sound);
    }

    private static void UnloadAlias(Sound sound)
    {
        // For an invalid source NewAlias returns the source itself, which is no alias; the check
        // keeps it from being unloaded as one.
        if (Raylib.IsSoundValid(sound)) Raylib.UnloadSoundAlias(sound);
    }

    private sealed class ActiveLoop
    {
        public ActiveLoop(Sound sound, float volume)
        {
            Sound = sound;
            Volume = volume;
        }

        public Sound Sound { get; }

        /// <summary>
        /// The caller's clamped volume before the sound or music volume is applied. The setters
        /// multiply from this value each time, so repeated changes do not build on one another.
        /// </summary>
        public float Volume { get; }
    }

    /// <summary>One clip's sound and its aliases, handed out in turn.</summary>
    private sealed class ClipVoices
    {
        private readonly Sound _source;
        private readonly Sound[] _voices;
        private int _next;

        private ClipVoices(Sound source, Sound[] voices)
        {
            _source = source;
            _voices = voices;
        }

        public static ClipVoices Create(AudioClip clip)
        {
            Sound source = LoadSound(clip);
            var voices = new Sound[VoicesPerClip];
            // Slot 0 is the source itself, which is why Unload starts its loop at 1 and frees the
            // source last, with a different call.
            voices[0] = source;
            // An alias of an invalid sound crashes raylib, so only valid sounds get company.
            bool valid = Raylib.IsSoundValid(source);
            for (int i = 1; i < voices.Length; i++) voices[i] = valid ? Raylib.LoadSoundAlias(source) : source;
            return new ClipVoices(source, voices);
        }

        public Sound NextVoice()
        {
            // Prefer a voice that is free; when all are busy the oldest one starts over.
            for (int k = 0; k < _voices.Length; k++)
            {
                // With four voices and _next at 3 the order tried is 3, 0, 1, 2. If 3 is busy and
                // 0 is free, voice 0 is returned and _next becomes 1.
                int i = (_next + k) % _voices.Length;
                if (!Raylib.IsSoundPlaying(_voices[i]))
                {
                    _next = (i + 1) % _voices.Length;
                    return _voices[i];
                }
            }

            Sound sound = _voices[_next];
            _next = (_next + 1) % _voices.Length;
            return sound;
        }

        public void SetPaused(bool paused)
        {
            for (int i = 0; i < _voices.Length; i++) Hold(_voices[i], paused);
        }

        public Sound NewAlias() => Raylib.IsSoundValid(_source) ? Raylib.LoadSoundAlias(_source) : _source;

        public void Unload()
        {
            for (int i = 1; i < _voices.Length; i++)
            {
                if (Raylib.IsSoundValid(_source)) Raylib.UnloadSoundAlias(_voices[i]);
            }

            Raylib.UnloadSound(_source);
        }

        private static Sound LoadSound(AudioClip clip)
        {
            int count = clip.Samples.Length;
            // The samples are mono and 16 bits wide, so 1,000 samples take 2,000 bytes. An empty
            // clip still gets a 2-byte buffer, and a rate of zero or less becomes 1.
            var wave = new Wave
            {
                SampleCount = (uint)count,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 16,
                Channels = 1,
                Data = Raylib.MemAlloc((uint)Math.Max(2, count * sizeof(short))),
            };
            fixed (short* src = clip.Samples)
            {
                Buffer.MemoryCopy(src, wave.Data, count * sizeof(short), count * sizeof(short));
            }

            Sound sound = Raylib.LoadSoundFromWave(wave);
            // The loaded sound has its own copy of the samples, so the wave can go. UnloadWave
            // frees the buffer too, which is why it was allocated with raylib's MemAlloc.
            Raylib.UnloadWave(wave);
            return sound;
        }
    }
}
