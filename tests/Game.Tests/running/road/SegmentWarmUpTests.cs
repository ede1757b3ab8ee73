/*
 * Plays the same seeded game twice, without and with SegmentWarmUp, and requires the same text for
 * each frame and the same level outcomes. Play drives the auto-player, records one line a frame,
 * and in the warmed run compares the pool's copies after the first level with those at the end.
 * The two other tests check the pool's copies once the RunningManager appears, and the counts
 * CopiesWanted gives for a small made-up level list. SegmentWarmUp.IsEnabled belongs to the type,
 * not to one game, so it is set before the game is installed.
 */
namespace Kickway.Game.Tests.Running.Road;

using System.Globalization;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Running.Road;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.AutoPlay;

/// <summary>The road built ahead of need changes no frame of play, and leaves no segment to be built in a level.</summary>
public sealed class SegmentWarmUpTests
{
    /// <summary>
    /// Levels the auto-player must finish in each run: the pool is counted after the first, which
    /// leaves four in which a late build would show.
    /// </summary>
    private const int Levels = 5;

    [Theory]
    [InlineData(1, 2)]
    [InlineData(17, 6)]
    public void A_game_with_the_road_built_ahead_plays_frame_for_frame_as_one_without(int level, int seed)
    {
        // The cold run's third value is dropped because Play takes its first count of copies only
        // with the warm-up on, so that list is empty here.
        var (coldFrames, coldLevels, _) = Play(level, seed, warmUp: false);
        var (warmFrames, warmLevels, builtLater) = Play(level, seed, warmUp: true);

        Assert.Equal(coldLevels, warmLevels);
        Assert.Equal(coldFrames.Count, warmFrames.Count);
        for (int i = 0; i < coldFrames.Count; i++)
        {
            if (coldFrames[i] != warmFrames[i]) Assert.Fail($"frame {i}: {coldFrames[i]} / {warmFrames[i]}");
        }

        Assert.Empty(builtLater);
    }

    [Fact]
    public void Under_the_loading_screen_the_whole_road_is_built_before_the_first_level_is_set_up()
    {
        using var boot = new BootTestContext();
        SegmentWarmUp.IsEnabled = true;
        KickwayGame.Install(boot.Runtime, seed: 1);
        // One step comes first because the next line reads ConfigManager.Instance without a null
        // check.
        boot.Step();
        var wanted = SegmentWarmUp.CopiesWanted(ConfigManager.Instance!.GetAllRunningMaps());
        var templates = new Dictionary<string, Template>();
        foreach (var (path, _) in wanted)
        {
            boot.Runtime.Resources.LoadAsync<Template>(path, load => templates[path] = load.Result!);
        }

        while (RunningManager.Instance is null) boot.Step();

        // The loads report through callbacks, so their number is checked only after the loop's
        // steps, and before the lookup by path, which would throw on a missing key.
        Assert.Equal(wanted.Count, templates.Count);
        Assert.All(wanted, w => Assert.True(boot.Runtime.Pool.LiveCopies(templates[w.Path]) >= w.Copies, $"{w.Path}: {boot.Runtime.Pool.LiveCopies(templates[w.Path])} of {w.Copies}"));
    }

    [Fact]
    public void Each_segment_is_wanted_as_often_as_the_level_that_uses_it_most_places_it()
    {
        static RaceLand Seg(TypeRace type, int id) => new() { Type = type, IdRace = id };
        var levels = new[]
        {
            new RunningMapConfig { level = 1, raceLand = [Seg(TypeRace.Easy, 1), Seg(TypeRace.Easy, 2), Seg(TypeRace.Easy, 1)] },
            new RunningMapConfig { level = 2, raceLand = [Seg(TypeRace.Hard, 3), Seg(TypeRace.Easy, 2)] },
            new RunningMapConfig { level = 3, raceLand = [Seg(TypeRace.Easy, 2), Seg(TypeRace.Easy, 2), Seg(TypeRace.Easy, 2)] },
        };

        // The count is the largest in one level, not the sum: Easy/2 is placed 1, 1 and 3 times,
        // so 3 copies are wanted and not 5, and Easy/1 needs 2 because level 1 places it twice.
        // The order of the entries is compared as well.
        Assert.Equal(
            [("Race/Easy/1.prefab", 2), ("Race/Easy/2.prefab", 3), ("Race/Hard/3.prefab", 1)],
            SegmentWarmUp.CopiesWanted(levels));
    }

    // Every frame's runner, road and purse, the levels' outcomes, and the segments the pool had to build after the warm-up.
    private static (List<string> Frames, List<string> Levels, List<string> BuiltLater) Play(int level, int seed, bool warmUp)
    {
        using var boot = new BootTestContext();
        SegmentWarmUp.IsEnabled = warmUp;
        AdSettings.VideoSeconds = AdSettings.ShortVideoSeconds;
        var player = boot.PlayFrom(level, new AutoPlaySettings { Seed = seed });
        // The templates as the road loads them, which are the ones the pool keeps copies of.
        var templates = new List<Template>();
        bool asked = false;
        var frames = new List<string>();
        var builtLater = new List<string>();
        Dictionary<Template, int>? copiesAfterWarmUp = null;
        while (player.Levels.Count < Levels)
        {
            Assert.True(player.SecondsSinceProgress < 120f, $"stuck at {player.Phase}");
            boot.Step();
            if (!asked && ConfigManager.Instance is { } config)
            {
                asked = true;
                foreach (var (path, _) in SegmentWarmUp.CopiesWanted(config.GetAllRunningMaps()))
                {
                    boot.Runtime.Resources.LoadAsync<Template>(path, load =>
                    {
                        if (load.Result is not null) templates.Add(load.Result);
                    });
                }
            }

            var manager = RunningManager.Instance;
            var runner = manager?.carMelee?.Transform.Position;
            // Until the manager exists its parts are blank, so a warm-up that delayed the first
            // set-up by a frame would show as a difference here.
            frames.Add(string.Create(CultureInfo.InvariantCulture, $"{player.Phase} {runner} {manager?.indexData} {GameStatics.GoldPlus} {DataGameSave.data.MyGold}"));
            // By the end of the first level the warm-up has long been done.
            if (warmUp && copiesAfterWarmUp is null && player.Levels.Count == 1)
            {
                copiesAfterWarmUp = Copies(boot, templates);
            }
        }

        if (copiesAfterWarmUp is not null)
        {
            foreach (var (template, copies) in Copies(boot, templates))
            {
                // A template absent from the first count is taken as zero, so one that got its
                // first copy later is reported too.
                if (copies > copiesAfterWarmUp.GetValueOrDefault(template)) builtLater.Add(template.Name);
            }
        }

        return (frames, player.Levels.ConvertAll(l => l.ToString()), builtLater);
    }

    /// <summary>
    /// ToDictionary throws if a template is listed twice; asking for the paths only once in Play
    /// keeps the list free of repeats.
    /// </summary>
    private static Dictionary<Template, int> Copies(BootTestContext boot, List<Template> templates) =>
        templates.ToDictionary(t => t, boot.Runtime.Pool.LiveCopies);
}
