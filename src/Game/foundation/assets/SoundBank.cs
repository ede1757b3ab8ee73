namespace Kickway.Game.Foundation.Assets;

using System.Diagnostics;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>
/// Every sound of the game, synthesised once per process from its recipe. Synthesis is deterministic:
/// the same recipe gives the same samples on every run.
/// </summary>
public sealed class SoundBank
{
    private static SoundBank? _shared;

    private SoundBank(IReadOnlyList<AudioClip> clips, TimeSpan buildTime)
    {
        Clips = clips;
        BuildTime = buildTime;
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in clips) byName[clip.Name] = clip;
        ByName = byName;
    }

    /// <summary>The recipes, by clip name (the names of the fields of <see cref="Sounds"/>).</summary>
    public static readonly IReadOnlyList<(string Name, Func<SampleBuffer> Recipe)> Recipes = new (string, Func<SampleBuffer>)[]
    {
        (nameof(Sounds.Music_Main), LoopRecipes.MusicMain),
        (nameof(Sounds.Crowd), LoopRecipes.CrowdAmbience),
        (nameof(Sounds.Sfx_Btn_Click), EffectRecipes.ButtonClick),
        (nameof(Sounds.Sfx_Win), EffectRecipes.Win),
        (nameof(Sounds.Sfx_Coin), EffectRecipes.CoinDingDing),
        (nameof(Sounds.Sfx_Coin_Collide), EffectRecipes.CoinPickup),
        (nameof(Sounds.Sfx_Shose_Collect), EffectRecipes.EnergySparkle),
        (nameof(Sounds.Sfx_Ball_Kick), EffectRecipes.BallKick),
        (nameof(Sounds.Sfx_Ball_Collide), EffectRecipes.BallBounce),
        (nameof(Sounds.Sfx_Enemy_Hit_Ball), EffectRecipes.EnemyOof),
        (nameof(Sounds.Sfx_Ball_Collide_Goal), EffectRecipes.NetSwish),
        (nameof(Sounds.Sfx_Player_Hit_Defender), EffectRecipes.BodyThump),
        (nameof(Sounds.Sfx_Player_Hit_Fence), EffectRecipes.MetalClang),
        (nameof(Sounds.Sfx_Player_Defender_Tackle), EffectRecipes.TackleWhoosh),
        (nameof(Sounds.Sfx_Bonus_Goal_Cheering), EffectRecipes.CheeringBurst),
        (nameof(Sounds.Sfx_Bonus_Goal_Missed), EffectRecipes.MissedTone),
        (nameof(Sounds.Sfx_Referee_Whistle), EffectRecipes.RefereeWhistle),
    };

    /// <summary>The clips that are meant to repeat without a seam.</summary>
    public static readonly IReadOnlySet<string> LoopNames = new HashSet<string> { nameof(Sounds.Music_Main), nameof(Sounds.Crowd) };

    public IReadOnlyList<AudioClip> Clips { get; }

    public IReadOnlyDictionary<string, AudioClip> ByName { get; }

    /// <summary>How long synthesis took (start-up cost, logged).</summary>
    public TimeSpan BuildTime { get; }

    /// <summary>The process's bank, made on first use (or taken from <see cref="Prepare"/>'s work).</summary>
    public static SoundBank Shared => _shared ??= Take();

    // The bank being made on another thread, from Prepare until it is first asked for.
    private static Task<SoundBank>? _building;

    /// <summary>
    /// Starts making the process's bank on other threads, so that the rest of start-up (the save, the
    /// tables, the first scene) hides it. The bank is the same either way; only its wait goes.
    /// </summary>
    public static void Prepare()
    {
        if (_shared is null) _building ??= Task.Run(Synthesise);
    }

    private static SoundBank Take()
    {
        var bank = _building?.GetAwaiter().GetResult() ?? Synthesise();
        _building = null;
        // Logged here, on the game's thread, in the place the log has always had it.
        Logged(bank);
        return bank;
    }

    public AudioClip this[string name] => ByName[name];

    public static SoundBank Build() => Logged(Synthesise());

    private static SoundBank Logged(SoundBank bank)
    {
        Log.Info($"Synthesised {bank.Clips.Count} sounds in {bank.BuildTime.TotalMilliseconds:0} ms.");
        return bank;
    }

    private static SoundBank Synthesise()
    {
        var watch = Stopwatch.StartNew();
        // The recipes share nothing, so they are made side by side and start-up waits for the longest
        // (the music, half of the whole) rather than for all of them in turn.
        var clips = new AudioClip[Recipes.Count];
        Parallel.For(0, clips.Length, i =>
        {
            var (name, recipe) = Recipes[i];
            var buffer = recipe();
            clips[i] = new AudioClip(name, buffer.ToPcm16(), buffer.SampleRate);
        });

        watch.Stop();
        return new SoundBank(clips, watch.Elapsed);
    }

    /// <summary>
    /// Writes every clip as "&lt;name&gt;.wav" into <paramref name="folder"/> (created when missing), for listening.
    /// Returns the files written.
    /// </summary>
    public static IReadOnlyList<string> ExportWav(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var clip in Shared.Clips)
        {
            string path = Path.Combine(folder, clip.Name + ".wav");
            AtomicFile.Write(path, stream => WavWriter.Write(stream, clip));
            written.Add(path);
        }

        return written;
    }
}
