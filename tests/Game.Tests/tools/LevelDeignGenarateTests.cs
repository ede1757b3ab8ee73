/*
 * Checks how the level generator turns each entry's Easy, Normal and Hard counts into that many
 * road segments, in that order, each with a template number. A number is drawn from 1 up to its
 * folder's amount by a seeded random sequence and must differ from the number just before it. Most
 * tests call Generate on entries built in memory; the last writes the table with GenarateMap and
 * reads it back through the game's own table reader.
 */
namespace Kickway.Game.Tests.Tools;

using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Tools;

public sealed class LevelDeignGenarateTests
{
    /// <summary>
    /// The money and ratio follow from the id, so a value copied from the wrong level shows up: id
    /// 2 gives 200 and 22.
    /// </summary>
    private static DataRoot Entry(int id, int easy, int normal, int hard) => new() { id = id, moneyWin = 100 * id, Easy = easy, Normal = normal, Hard = hard, Ratio = 20 + id };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    [InlineData(-5)]
    public void Two_easy_and_one_normal_give_types_0_0_1_with_no_repeated_number(int seed)
    {
        var table = new LevelDeignGenarate(seed).Generate([Entry(1, 2, 1, 0)]);

        var map = Assert.Single(table);
        Assert.Equal(new[] { TypeRace.Easy, TypeRace.Easy, TypeRace.Normal }, map.raceLand.Select(s => s.Type));
        Assert.NotEqual(map.raceLand[0].IdRace, map.raceLand[1].IdRace);
        // The rule compares bare numbers, so an Easy 3 followed by a Normal 3 would fail although
        // they are different templates.
        Assert.NotEqual(map.raceLand[1].IdRace, map.raceLand[2].IdRace);
        Assert.Equal(1, map.level);
        Assert.Equal(100, map.moneyWin);
        Assert.Equal(21, map.Ratio);
    }

    [Fact]
    public void The_previous_number_carries_over_from_level_to_level()
    {
        // With two templates every draw must alternate, across the level boundary too.
        var generator = new LevelDeignGenarate(3) { AmountEasy = 2, AmountNormal = 2 };
        // The levels hold 2, 3 and 2 segments, seven in all. If the first draw is 1, the only
        // passing sequence is 1, 2, 1, 2, 1, 2, 1.
        var ids = generator.Generate([Entry(1, 2, 0, 0), Entry(2, 1, 2, 0), Entry(3, 2, 0, 0)])
            .SelectMany(l => l.raceLand).Select(s => s.IdRace).ToArray();

        Assert.Equal(7, ids.Length);
        for (int i = 1; i < ids.Length; i++) Assert.NotEqual(ids[i - 1], ids[i]);
    }

    [Fact]
    public void Numbers_stay_within_each_folder_and_consecutive_segments_differ_over_many_levels()
    {
        var generator = new LevelDeignGenarate(11) { AmountEasy = 3, AmountNormal = 8, AmountHard = 2 };
        // The remainders mix the counts: level 11 gets 2, 3 and 1 segments, while level 12 gets
        // none, so the previous number must also carry over an empty level. Over 200 levels there
        // are 300 Normal draws for the eight numbers checked below.
        var levels = Enumerable.Range(1, 200).Select(i => Entry(i, i % 3, i % 4, i % 2)).ToList();

        var segments = generator.Generate(levels).SelectMany(l => l.raceLand).ToArray();

        for (int i = 1; i < segments.Length; i++) Assert.NotEqual(segments[i - 1].IdRace, segments[i].IdRace);
        Assert.All(segments, s => Assert.InRange(s.IdRace, 1, s.Type switch { TypeRace.Easy => 3, TypeRace.Normal => 8, _ => 2 }));
        // Every number of a folder turns up, so the draw is not stuck on a few.
        Assert.Equal(8, segments.Where(s => s.Type == TypeRace.Normal).Select(s => s.IdRace).Distinct().Count());
    }

    [Fact]
    public void The_same_seed_gives_the_same_table_and_another_seed_a_different_one()
    {
        var levels = Enumerable.Range(1, 30).Select(i => Entry(i, 2, 2, 1)).ToList();

        // A new generator for each table starts its draws from the seed, and comparing the written
        // text covers the whole table at once.
        string first = LevelDeignGenarate.Serialise(new LevelDeignGenarate(42).Generate(levels));
        string again = LevelDeignGenarate.Serialise(new LevelDeignGenarate(42).Generate(levels));
        string other = LevelDeignGenarate.Serialise(new LevelDeignGenarate(43).Generate(levels));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(1, 8, 8, 1, 0, 0, "the Easy folder holds 1 template")]
    [InlineData(8, 8, 0, 0, 0, 1, "the Hard folder holds 0 templates")]
    [InlineData(8, 8, 8, -1, 2, 0, "-1 Easy segments")]
    public void A_folder_with_fewer_than_two_templates_cannot_be_used(int easy, int normal, int hard, int e, int n, int h, string reason)
    {
        // The first two rows use a folder too small to avoid a repeat. In the third the folders
        // are large enough, and the negative segment count is what gets refused.
        var generator = new LevelDeignGenarate(1) { AmountEasy = easy, AmountNormal = normal, AmountHard = hard };

        var error = Assert.Throws<ArgumentException>(() => generator.Generate([Entry(4, e, n, h)]));
        Assert.Contains("level 4", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void An_unused_folder_may_be_empty()
    {
        // Entry 1 asks for no Hard segments, so the size of that folder must not matter.
        var generator = new LevelDeignGenarate(1) { AmountHard = 0 };

        Assert.Equal(3, generator.Generate([Entry(1, 2, 1, 0)])[0].raceLand.Length);
    }

    [Fact]
    public void The_written_table_has_the_level_table_layout_with_numeric_types()
    {
        using var temp = new TempDataFolder();

        string path = new LevelDeignGenarate(5).GenarateMap([Entry(1, 1, 1, 1), Entry(2, 2, 0, 0)], temp.Folder);

        Assert.Equal(temp.PathOf("runningMapConfig.json"), path);
        string text = File.ReadAllText(path);
        // Hard must be written as its number 2, not by name.
        Assert.Contains("\"Type\":2", text);
        Assert.DoesNotContain("Hard", text);
        var problems = new List<string>();
        var read = ConfigTableReader.ParseArray<RunningMapConfig>(text, "runningMapConfig.json", problems);
        Assert.Empty(problems);
        Assert.Equal(new[] { TypeRace.Easy, TypeRace.Normal, TypeRace.Hard }, read![0].raceLand.Select(s => s.Type));
        Assert.Equal(200, read[1].moneyWin);
        Assert.Equal(22, read[1].Ratio);
        // One file in the folder means the write left nothing beside the table.
        Assert.Single(Directory.GetFiles(temp.Folder.Path));
    }
}
