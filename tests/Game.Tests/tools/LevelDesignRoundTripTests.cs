/*
 * Follows one level table from the generator command through the viewer and the game's table check
 * into automatic play. The design half runs in its own runtime, and only the renumbered text and
 * the old third level's segments leave it. The second half writes that text into a new runtime's
 * folder, plays until one level is recorded and compares the segments.
 * ConfigManager.LevelTableFile is static, so each half sets it before building or installing what
 * reads it.
 */
namespace Kickway.Game.Tests.Tools;

using System.Text.Json.Nodes;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools;
using Kickway.Game.Tools.AutoPlay;
using Kickway.Game.Tools.Viewer;

/// <summary>What a level designer does: generate a table, look at it, drop a level, save, renumber, play it.</summary>
public sealed class LevelDesignRoundTripTests
{
    /// <summary>
    /// The ids run from 1 without a gap and each level has at least two segments (2, 3 and 3),
    /// which the generator command demands.
    /// </summary>
    private const string LevelList =
        "[{\"id\":1,\"moneyWin\":100,\"Easy\":2,\"Normal\":0,\"Hard\":0,\"Ratio\":20}," +
        "{\"id\":2,\"moneyWin\":200,\"Easy\":1,\"Normal\":2,\"Hard\":0,\"Ratio\":25}," +
        "{\"id\":3,\"moneyWin\":300,\"Easy\":0,\"Normal\":2,\"Hard\":1,\"Ratio\":30}]";

    [Fact]
    public void A_generated_table_viewed_trimmed_saved_and_renumbered_plays_in_the_game()
    {
        string saved;
        RaceLand[] third;
        using (var design = new GameTestRuntime("design"))
        {
            // Generate.
            string list = design.PathOf("levelList.json");
            File.WriteAllText(list, LevelList);
            var output = new StringWriter();
            // On success the output holds only the written table's path and a line end, so
            // trimming it gives the path.
            Assert.Equal(0, LevelGeneratorCommand.Run(list, 11, design.Runtime.Services.DataFolder, output, new StringWriter()));
            string table = output.ToString().Trim();

            // Open it in the viewer, drop level 2 and save.
            ConfigManager.LevelTableFile = table;
            LevelViewerScene.Build(design.Runtime);
            design.Step();
            var viewer = design.Runtime.FindComponent<TestRunningManager>()!;
            Assert.Equal(3, viewer.myAllMaps.Count);
            // Taken before the deletion moves the indexes; index 2 is level 3, which becomes level
            // 2 after renumbering.
            third = viewer.myAllMaps[2].raceLand;
            // One step forward from level 1 selects level 2, the one DeleteMap then drops.
            viewer.OnNext();
            viewer.DeleteMap();
            Assert.Equal("Level: 3", viewer.levelTxt!.Value);
            viewer.Save();
            Assert.Equal(table, viewer.SavedPath);

            // As saved the game refuses it: the numbers have a gap until the designer renumbers.
            Assert.Contains("level 2 is missing", RequiredTables.LevelTableFault(table, out _));
            var levels = JsonNode.Parse(File.ReadAllText(table))!.AsArray();
            // Numbers follow the position in the list, so levels 1 and 3 become 1 and 2.
            for (int i = 0; i < levels.Count; i++) levels[i]!["level"] = i + 1;
            saved = levels.ToJsonString();
        }

        // Play it as kickway --levels FILE does.
        using var game = new BootTestContext();
        string path = game.PathOf("mine.json");
        File.WriteAllText(path, saved);
        Assert.Null(RequiredTables.LevelTableFault(path, out _));
        ConfigManager.LevelTableFile = path;
        KickwayGame.Install(game.Runtime);
        var player = AutoPlayer.Install(game.Runtime, new AutoPlaySettings { Seed = 2, Choice = ResultChoice.NoThanks, Style = RoadStyle.IntoFirstHazard });
        while (player.Levels.Count < 1)
        {
            // Turns a stalled run into a failure that names the phase, where the loop would
            // otherwise never end.
            Assert.True(player.SecondsSinceProgress < 120f, $"stuck at {player.Phase}");
            game.Step();
        }

        var played = ConfigManager.Instance!;
        Assert.Equal(2, played.GetAllRunningMaps().Length);
        // GetRunningMapConfig takes the level number, not an index. Matching type and number pairs
        // show that the segments came through saving and renumbering in the same order.
        Assert.Equal(
            third.Select(s => (s.Type, s.IdRace)),
            played.GetRunningMapConfig(2)!.raceLand.Select(s => (s.Type, s.IdRace)));
        Assert.DoesNotContain(game.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("runningMapConfig", StringComparison.Ordinal));
    }
}
