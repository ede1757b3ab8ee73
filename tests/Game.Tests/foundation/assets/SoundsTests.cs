/*
 * Checks the synthesised sound clips from three sides: the Sounds component with its audio
 * service, the SoundBank that builds the samples, and the WAV export. Tests of the component go
 * through AddSounds and read the results from the audio service in _context, while tests of the
 * samples take clips straight from SoundBank. Rms and Fingerprint reduce a clip to loudness,
 * length and brightness, so clips can be judged by number instead of by ear. xUnit builds a new
 * instance for each test case, so each case gets its own context and disposes it afterwards.
 */
namespace Kickway.Game.Tests.Foundation.Assets;

using System.Diagnostics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Tests.Services;

public sealed class SoundsTests : IDisposable
{
    /// <summary>
    /// The order counts: the first test compares this array with AllClips element by element, so a
    /// clip added or moved there has to be added or moved here too. Its length is also the number
    /// of WAV files expected.
    /// </summary>
    private static readonly string[] ClipNames =
    {
        "Music_Main", "Crowd", "Sfx_Btn_Click", "Sfx_Win", "Sfx_Coin", "Sfx_Coin_Collide", "Sfx_Shose_Collect", "Sfx_Ball_Kick",
        "Sfx_Ball_Collide", "Sfx_Enemy_Hit_Ball", "Sfx_Ball_Collide_Goal", "Sfx_Player_Hit_Defender", "Sfx_Player_Hit_Fence",
        "Sfx_Player_Defender_Tackle", "Sfx_Bonus_Goal_Cheering", "Sfx_Bonus_Goal_Missed", "Sfx_Referee_Whistle",
    };

    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    private Sounds AddSounds() => new SceneObject("Sounds").AddComponent<Sounds>(s => s.IsPersistence = true);

    [Fact]
    public void Every_clip_of_the_table_is_made_registered_and_audible()
    {
        var sounds = AddSounds();

        Assert.Equal(ClipNames, sounds.AllClips.Select(c => c.Name).ToArray());
        foreach (var clip in sounds.AllClips)
        {
            Assert.Same(clip, _context.Audio.Clips[clip.Name]);
            Assert.True(clip.SampleRate is 22050 or 44100);
            Assert.InRange(clip.LengthSeconds, 0.05f, 20f);
            // Rms is a fraction of full scale, so 0.02 means an average level of about 655 out of
            // 32767.
            Assert.True(Rms(clip) > 0.02, $"{clip.Name} is nearly silent");
            // The cast to int matters because Math.Abs on a short throws for -32768. A single
            // sample at 32767, -32767 or -32768 fails the test.
            Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) < short.MaxValue, $"{clip.Name} clips");
        }
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var clips = SoundBank.Shared.Clips;
        var prints = clips.ToDictionary(c => c.Name, Fingerprint);

        // Starting j at i + 1 compares each pair once and keeps a clip from being compared with
        // itself.
        for (int i = 0; i < clips.Count; i++)
        {
            for (int j = i + 1; j < clips.Count; j++)
            {
                var (a, b) = (prints[clips[i].Name], prints[clips[j].Name]);
                // Both limits are relative to the larger value. Lengths of 1.00 s and 1.02 s
                // differ, since 0.02 is more than 0.0102; rates of 1000 and 1080 crossings do not,
                // since 80 is less than 108. One difference is enough.
                bool lengthDiffers = Math.Abs(a.Length - b.Length) > 0.01 * Math.Max(a.Length, b.Length);
                bool brightnessDiffers = Math.Abs(a.CrossingRate - b.CrossingRate) > 0.1 * Math.Max(a.CrossingRate, b.CrossingRate);
                Assert.True(lengthDiffers || brightnessDiffers, $"{clips[i].Name} and {clips[j].Name} look the same");
            }
        }
    }

    [Theory]
    [InlineData("Music_Main")]
    [InlineData("Crowd")]
    public void Loops_start_and_end_near_silence_and_join_without_a_jump(string name)
    {
        var clip = SoundBank.Shared[name];
        short[] s = clip.Samples;
        // Integer division gives 819, about 2.5 percent of full scale.
        const int nearZero = short.MaxValue / 40;

        Assert.InRange(Math.Abs((int)s[0]), 0, nearZero);
        Assert.InRange(Math.Abs((int)s[^1]), 0, nearZero);
        // The two checks above don't cover this one: ends of 800 and -800 each pass, yet the loop
        // would jump by 1600 at the join.
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, nearZero);
    }

    [Fact]
    public void The_crowd_loop_has_no_step_in_loudness_at_its_seam()
    {
        var clip = SoundBank.Shared["Crowd"];
        // A twentieth of a second: 2205 samples at 44100 Hz, 1102 at 22050 Hz.
        int window = clip.SampleRate / 20;
        double end = Rms(clip.Samples.AsSpan(clip.Samples.Length - window));
        double start = Rms(clip.Samples.AsSpan(0, window));
        double middle = Rms(clip.Samples.AsSpan(clip.Samples.Length / 2, window));

        // Either end may be between half and twice as loud as the middle. The middle serves as the
        // reference because it lies far from the seam.
        Assert.InRange(start / middle, 0.5, 2.0);
        Assert.InRange(end / middle, 0.5, 2.0);
    }

    [Fact]
    public void Music_is_eight_to_sixteen_bars_long()
    {
        float seconds = SoundBank.Shared["Music_Main"].LengthSeconds;

        // At 120 beats a minute a bar is two seconds.
        Assert.InRange(seconds, 16f, 32f);
    }

    [Fact]
    public void Synthesis_is_deterministic_and_quick()
    {
        // Built before the watch starts, so one-time costs such as JIT compilation fall mostly
        // outside the timed second build.
        var first = SoundBank.Build();
        var watch = Stopwatch.StartNew();
        var second = SoundBank.Build();
        watch.Stop();

        for (int i = 0; i < first.Clips.Count; i++) Assert.Equal(first.Clips[i].Samples, second.Clips[i].Samples);
        // The target is well under 300 ms; the bound leaves room for a slow test machine.
        Assert.True(watch.ElapsedMilliseconds < 1500, $"synthesis took {watch.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void Clips_made_side_by_side_equal_each_recipe_made_alone_in_table_order()
    {
        var bank = SoundBank.Build();

        Assert.Equal(SoundBank.Recipes.Count, bank.Clips.Count);
        for (int i = 0; i < SoundBank.Recipes.Count; i++)
        {
            var (name, recipe) = SoundBank.Recipes[i];
            Assert.Equal(name, bank.Clips[i].Name);
            // Here the recipes run one after another. A recipe whose samples depended on what ran
            // before or beside it would break the match.
            Assert.Equal(recipe().ToPcm16(), bank.Clips[i].Samples);
        }
    }

    [Fact]
    public void Play_helpers_reach_the_audio_service_and_stop_all_ends_loops_and_music()
    {
        var sounds = AddSounds();

        sounds.PlayOneShot(sounds.Sfx_Coin, 0.25f);
        var crowd = sounds.PlayLoop(sounds.Crowd);
        sounds.PlayMusic(sounds.Music_Main);

        // Played holds just the one-shot; the loop and the music are tracked apart, in ActiveLoops
        // and CurrentMusic.
        Assert.Equal(new[] { "Sfx_Coin" }, _context.Audio.Played);
        Assert.NotEqual(LoopHandle.None, crowd);
        Assert.Equal(1, _context.Audio.ActiveLoops);
        Assert.Equal("Music_Main", _context.Audio.CurrentMusic);

        sounds.StopAll();

        Assert.Equal(0, _context.Audio.ActiveLoops);
        Assert.Null(_context.Audio.CurrentMusic);
    }

    [Fact]
    public void Every_clip_can_be_written_out_as_a_wav_file()
    {
        string folder = _context.PathOf("wav");

        var files = Sounds.ExportWav(folder);

        Assert.Equal(ClipNames.Length, files.Count);
        byte[] kick = File.ReadAllBytes(Path.Combine(folder, "Sfx_Ball_Kick.wav"));
        var clip = SoundBank.Shared["Sfx_Ball_Kick"];
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(kick, 0, 4));
        // In a plain RIFF header the sample rate is the four-byte integer at offset 24. The
        // samples follow the 44 header bytes at two bytes each, so sample 100 starts at byte 244.
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(kick, 24));
        Assert.Equal(44 + clip.Samples.Length * 2, kick.Length);
        Assert.Equal(clip.Samples[100], BitConverter.ToInt16(kick, 44 + 200));
    }

    private static double Rms(AudioClip clip) => Rms(clip.Samples);

    /// <summary>
    /// Root mean square as a fraction of full scale: a constant 16384 gives about 0.5. An empty
    /// span gives NaN, which fails the comparisons made with it.
    /// </summary>
    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length) / short.MaxValue;
    }

    private static (double Length, double CrossingRate) Fingerprint(AudioClip clip)
    {
        int crossings = 0;
        for (int i = 1; i < clip.Samples.Length; i++)
        {
            // Zero counts as positive, so -5, 0, 3 is one crossing and 5, 0, 3 is none. A pure 440
            // Hz tone gives about 880 crossings a second.
            if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0)) crossings++;
        }

        return (clip.LengthSeconds, (double)crossings / clip.LengthSeconds);
    }
}
