/*
 * Shows that a seed fixes the course of a whole game and of each random stream behind it.
 * PlayAndCountFrames lets the auto player finish six levels in a fresh boot context and notes the
 * frame in which each one ended; two such runs must agree. The stream test skips the game and
 * compares the first numbers drawn for every RandomUse after each reseed.
 */
namespace Kickway.Game.Tests.Foundation.Chance;

using Kickway.Game.Foundation.Chance;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>One seed, one game: every random choice comes from the seeded streams.</summary>
public sealed class GameRandomTests
{
    private const int Levels = 6;
    private const float StuckSeconds = 120f;

    [Fact]
    public void Two_games_with_one_seed_play_every_level_in_the_same_number_of_frames()
    {
        var first = PlayAndCountFrames(seed: 4);
        var second = PlayAndCountFrames(seed: 4);

        Assert.Equal(first.Levels, second.Levels);
        Assert.Equal(first.Frames, second.Frames);
    }

    [Fact]
    public void A_reseed_starts_every_stream_again_and_each_use_draws_its_own_numbers()
    {
        var uses = Enum.GetValues<RandomUse>();
        GameRandom.Reseed(12);
        var drawn = uses.Select(u => Draw(GameRandom.For(u))).ToArray();
        Assert.Same(GameRandom.For(RandomUse.GoalDrift), GameRandom.For(RandomUse.GoalDrift));

        GameRandom.Reseed(12);
        var again = uses.Select(u => Draw(GameRandom.For(u))).ToArray();
        GameRandom.Reseed(13);
        var otherSeed = uses.Select(u => Draw(GameRandom.For(u))).ToArray();
        // Resets the shared streams before the asserts, so a failing assert cannot leave them
        // seeded.
        GameRandom.ResetState();

        Assert.Equal(drawn, again);
        Assert.Equal(uses.Length, drawn.Distinct().Count());
        for (int i = 0; i < uses.Length; i++) Assert.NotEqual(drawn[i], otherSeed[i]);
    }

    /// <summary>
    /// Drawing moves the stream on by four numbers, so a repeat of the same text needs a reseed
    /// first.
    /// </summary>
    private static string Draw(Random random) => string.Join(",", Enumerable.Range(0, 4).Select(_ => random.Next(1000)));

    private static (List<LevelRecord> Levels, List<int> Frames) PlayAndCountFrames(int seed)
    {
        using var boot = new BootTestContext();
        // Adverts fill, so that videos, interstitials and their timings are part of the run.
        AdSettings.Fill = AdFill.Ready;
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        KickwayGame.Install(boot.Runtime, seed);
        var player = AutoPlayer.Install(boot.Runtime, new AutoPlaySettings { Seed = seed, Choice = ResultChoice.Alternate });
        var frames = new List<int>();
        int frame = 0;
        // The handler captures the variable, not its value, and so reads the frame being stepped.
        // A level that ends in the first step is noted as 0.
        player.LevelFinished += _ => frames.Add(frame);
        while (player.Levels.Count < Levels)
        {
            // Without this check a player that stops making progress would keep the loop running
            // forever.
            Assert.True(player.SecondsSinceProgress < StuckSeconds, $"stuck at {player.Phase} after {player.Levels.Count} levels");
            boot.Step();
            frame++;
        }

        return (player.Levels.ToList(), frames);
    }
}
