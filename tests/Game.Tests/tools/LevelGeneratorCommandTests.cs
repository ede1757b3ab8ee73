/*
 * Runs the level generator command as a caller would, with a list file, a seed and an output
 * folder, and checks its exit code, its two text streams and the file it leaves. Success is code 0
 * with only the table's path on the output; a refusal is code 1 with one error line and no table
 * written. Further tests hold the shipped table to the shipped list and seed, and check how
 * SegmentAmounts counts the templates that limit the draws. Each test gets its own temporary
 * folder and writers.
 */
namespace Kickway.Game.Tests.Tools;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.Tools;

public sealed class LevelGeneratorCommandTests : IDisposable
{
    /// <summary>
    /// Level 1 uses only Easy segments and level 2 also one Normal, so a complaint about the Normal
    /// folder has to name level 2.
    /// </summary>
    private const string TwoLevels = "[{\"id\":1,\"moneyWin\":150,\"Easy\":2,\"Normal\":0,\"Hard\":0,\"Ratio\":20},{\"id\":2,\"moneyWin\":160,\"Easy\":2,\"Normal\":1,\"Hard\":0,\"Ratio\":21}]";

    private readonly TempDataFolder _temp = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    /// <summary>
    /// The log setting is static and outlives the test, which is why Dispose resets it.
    /// </summary>
    public LevelGeneratorCommandTests() => Log.EchoToStderr = false;

    public void Dispose()
    {
        _temp.Dispose();
        Log.Reset();
    }

    private string OutputFile => _temp.PathOf(LevelDeignGenarate.OutputFileName);

    [Fact]
    public void A_good_list_is_generated_written_and_its_path_printed()
    {
        string input = _temp.WriteFile("levels.json", TwoLevels);

        int code = LevelGeneratorCommand.Run(input, 9, _temp.Folder, _output, _error);

        Assert.Equal(0, code);
        Assert.Equal(OutputFile + Environment.NewLine, _output.ToString());
        Assert.Equal("", _error.ToString());
        // The table uses a bare "\n" on every platform, while the printed path ends with the
        // platform's own line end. Type 0 is Easy.
        Assert.StartsWith("[\n  {\"level\":1,\"moneyWin\":150,\"raceLand\":[{\"Type\":0,", File.ReadAllText(OutputFile));
    }

    [Fact]
    public void The_same_seed_writes_the_same_file()
    {
        string input = _temp.WriteFile("levels.json", TwoLevels);
        LevelGeneratorCommand.Run(input, 9, _temp.Folder, _output, _error);
        // Read before the second run, which writes to the same path.
        string first = File.ReadAllText(OutputFile);

        LevelGeneratorCommand.Run(input, 9, _temp.Folder, _output, _error);

        Assert.Equal(first, File.ReadAllText(OutputFile));
    }

    /// <summary>
    /// Pairs a list's text with a fragment its error must contain; null text stands for a file that
    /// does not exist. Several rows sit close to a rule: 60 + 60 = 120 breaks the limit of 100
    /// though neither count does alone, 10001 levels are one too many, and 3 + -1 = 2 would meet
    /// the two-segment minimum if only the sum were checked. Left-out counts are taken as zero, so
    /// a row can name just the members it needs.
    /// </summary>
    public static TheoryData<string?, string> BadLists => new()
    {
        { null, "not found" },
        { "[{\"id\":1,\"Easy\":2,,}]", "line 1, position " },
        { "[{\"id\":1,\"Easy\":\"two\"}]", "($[0].Easy)" },
        { "{\"id\":1}", "expected a list [...]" },
        { "[]", "holds no levels" },
        { "[{\"id\":1,\"Easy\":1,\"Normal\":0,\"Hard\":0,\"Ratio\":20}]", "level 1 has only 1 road segment; a level needs at least two" },
        { "[{\"id\":1,\"Easy\":2,\"Ratio\":20},{\"id\":3,\"Easy\":2,\"Ratio\":20}]", "level 2 is missing" },
        { "[{\"id\":1,\"Easy\":2,\"Ratio\":0}]", "level 1 has Ratio 0; it must be 1 to 10000" },
        { "[{\"id\":1,\"Easy\":2,\"Ratio\":20,\"moneyWin\":-5}]", "level 1 has moneyWin -5; it must be 0 to 10000000" },
        { "[{\"id\":1,\"Easy\":2000000000,\"Ratio\":20}]", "level 1 has Easy 2000000000; a level holds at most 100 road segments" },
        { "[{\"id\":1,\"Easy\":60,\"Normal\":60,\"Ratio\":20}]", "level 1 has Easy + Normal + Hard = 120; a level holds at most 100 road segments" },
        { "[" + string.Join(",", Enumerable.Range(1, 10_001).Select(i => $"{{\"id\":{i},\"Easy\":2,\"Ratio\":20}}")) + "]", "the list holds 10001 levels; a level table holds at most 10000" },
        { "[{\"id\":1,\"Easy\":3,\"Normal\":-1}]", "-1 Normal segments" },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_bad_list_is_one_error_line_naming_the_file_and_nothing_is_written(string? text, string reason)
    {
        string input = text is null ? _temp.PathOf("absent.json") : _temp.WriteFile("levels.json", text);

        int code = LevelGeneratorCommand.Run(input, 1, _temp.Folder, _output, _error);

        Assert.Equal(1, code);
        string line = _error.ToString();
        // Even when a list breaks more than one rule, only one line may be printed.
        Assert.Single(line.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(input + ": ", line);
        Assert.Contains(reason, line);
        Assert.Equal("", _output.ToString());
        Assert.False(File.Exists(OutputFile));
    }

    [Fact]
    public void A_folder_of_one_template_is_refused_when_a_level_uses_it()
    {
        string input = _temp.WriteFile("levels.json", TwoLevels);

        // The Hard folder is also given one template, but neither level draws from it, so only
        // Normal is reported.
        int code = LevelGeneratorCommand.Run(input, 1, _temp.Folder, _output, _error, amountEasy: 8, amountNormal: 1, amountHard: 1);

        Assert.Equal(1, code);
        Assert.Equal($"{input}: level 2 uses Normal segments but the Normal folder holds 1 template; at least 2 are needed{Environment.NewLine}", _error.ToString());
        Assert.False(File.Exists(OutputFile));
    }

    [Fact]
    public void An_earlier_table_survives_a_failed_run()
    {
        File.WriteAllText(OutputFile, "earlier");
        // A single segment is below the minimum of two, so this run is refused and must leave the
        // file's text as it was.
        string input = _temp.WriteFile("levels.json", "[{\"id\":1,\"Easy\":1}]");

        LevelGeneratorCommand.Run(input, 1, _temp.Folder, _output, _error);

        Assert.Equal("earlier", File.ReadAllText(OutputFile));
    }

    [Fact]
    public void The_shipped_level_table_is_exactly_what_the_generator_makes_from_the_shipped_list()
    {
        string config = Path.Combine(AppContext.BaseDirectory, "config");

        int code = LevelGeneratorCommand.Run(Path.Combine(config, "levelList.json"), LevelGeneratorCommand.ShippedSeed, _temp.Folder, _output, _error);

        Assert.True(code == 0, _error.ToString());
        // Line ends are evened out on the shipped side only, since a checkout may have changed
        // them and the generator writes "\n" itself.
        string shipped = File.ReadAllText(Path.Combine(config, Path.GetFileName(GameConstants.RUNNING_MAP_PATH) + ".json")).ReplaceLineEndings("\n");
        Assert.True(shipped == File.ReadAllText(OutputFile),
            "config/runningMapConfig.json differs from a fresh generation: edit config/levelList.json and regenerate with "
            + $"'generate-levels config/levelList.json --seed {LevelGeneratorCommand.ShippedSeed}', then copy the written file into config/.");
    }

    [Fact]
    public void The_generator_draws_from_every_template_that_exists_a_ninth_one_too()
    {
        string race = Path.Combine(_temp.Folder.Path, "Race");
        for (int i = 1; i <= 9; i++) WriteTemplate(race, "Easy", i);
        // Number 3 is missing, so counting stops at 2 although three files exist. No Hard folder
        // is made at all, and that counts as 0.
        foreach (int i in new[] { 1, 2, 4 }) WriteTemplate(race, "Normal", i);
        var amounts = SegmentAmounts.InFolder(race);
        Assert.Equal(new SegmentAmounts(9, 2, 0), amounts);

        // The 90 segments stay under the limit of 100, and 70 draws over nine numbers leave ample
        // room for each to turn up. The fixed seed makes the outcome repeatable.
        string input = _temp.WriteFile("levels.json", "[{\"id\":1,\"moneyWin\":1,\"Easy\":70,\"Normal\":20,\"Ratio\":20}]");
        int code = LevelGeneratorCommand.Run(input, 5, _temp.Folder, _output, _error, amounts);

        Assert.True(code == 0, _error.ToString());
        Kickway.Game.Foundation.Config.RequiredTables.LevelTableFault(OutputFile, out var levels);
        var level = Assert.Single(levels);
        Assert.Equal(Enumerable.Range(1, 9), level.raceLand.Where(s => s.Type == TypeRace.Easy).Select(s => s.IdRace).Distinct().Order());
        // Template 4 lies beyond the gap, so it must never be drawn.
        Assert.Equal(new[] { 1, 2 }, level.raceLand.Where(s => s.Type == TypeRace.Normal).Select(s => s.IdRace).Distinct().Order());
    }

    [Fact]
    public void The_shipped_segment_folders_are_counted_as_they_are()
    {
        var shipped = SegmentAmounts.InFolder(Kickway.Game.Running.Road.SegmentCatalog.ShippedFolder);

        foreach (var type in Enum.GetValues<TypeRace>())
        {
            string folder = Path.Combine(Kickway.Game.Running.Road.SegmentCatalog.ShippedFolder, type.ToString());
            // The count stops at the first missing number, so this equality also fails if the
            // shipped files are not numbered from 1 without a gap.
            Assert.Equal(Directory.GetFiles(folder, "*.json").Length, shipped.Of(type));
        }
    }

    private static void WriteTemplate(string race, string folder, int number)
    {
        // Does nothing when the folder already exists, so it can run before each template. An
        // empty item list is enough here, because the file's number is what the count goes by.
        Directory.CreateDirectory(Path.Combine(race, folder));
        File.WriteAllText(Path.Combine(race, folder, number + ".json"), "{\"items\":[]}");
    }
}
