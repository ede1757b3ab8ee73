/*
 * Checks ConfigValidator's rules for the level table, the shop table and the default stats. The
 * helpers build records that are valid unless told otherwise, and each row of FaultyTables and
 * FaultyShops then spoils something and names the message expected. The validator returns its
 * findings as a list of texts that start with the table's name, and an empty list means the table
 * is playable.
 */
namespace Kickway.Game.Tests.Foundation.Config;

using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;

public sealed class ConfigValidatorTests
{
    private const string Source = "config/runningMapConfig";

    /// <summary>
    /// The fixed moneyWin and Ratio lie inside their allowed ranges, so only the number and the
    /// segments can cause a problem. Without segments raceLand is an empty array, not null.
    /// </summary>
    private static RunningMapConfig Level(int number, params (TypeRace Type, int Id)[] segments) => new()
    {
        level = number,
        moneyWin = 100,
        Ratio = 30,
        raceLand = segments.Select(s => new RaceLand { Type = s.Type, IdRace = s.Id }).ToArray(),
    };

    /// <summary>
    /// Two segments are the fewest a level may have.
    /// </summary>
    private static RunningMapConfig Good(int number) => Level(number, (TypeRace.Easy, 1), (TypeRace.Easy, 2));

    /// <summary>
    /// The highest allowed level number is the count of records, so levels 1 and 3 alone are told
    /// to be numbered 1 to 2. The row with 101 segments lies one past the limit of 100, with IdRace
    /// cycling through 2, 3 and 1 to stay valid.
    /// </summary>
    public static TheoryData<RunningMapConfig[], string> FaultyTables => new()
    {
        { [Good(1), Level(2, (TypeRace.Easy, 3))], "level 2 has only 1 road segment; a level needs at least two" },
        { [Good(1), Level(2)], "level 2 has 0 road segments; a level needs at least two" },
        { [Good(1), Good(1)], "level 1 appears more than once" },
        { [Good(1), Good(3)], "level 2 is missing; levels must be numbered 1 to 2 without gaps" },
        { [Good(0), Good(1)], "level 0 is outside 1 to 2" },
        { [Good(1), Level(2, (TypeRace.Easy, 1), ((TypeRace)5, 2))], "level 2 segment 2 has Type 5" },
        { [Good(1), Level(2, (TypeRace.Easy, 1), (TypeRace.Hard, 0))], "level 2 segment 2 has IdRace 0" },
        { [], "holds no levels" },
        { [Good(1), With(Good(2), m => m.moneyWin = -1)], "level 2 has moneyWin -1; it must be 0 to 10000000" },
        { [With(Good(1), m => m.moneyWin = long.MaxValue)], "level 1 has moneyWin 9223372036854775807; it must be 0 to 10000000" },
        { [With(Good(1), m => m.Ratio = 0)], "level 1 has Ratio 0; it must be 1 to 10000" },
        { [Level(1, Enumerable.Range(1, 101).Select(i => (TypeRace.Easy, i % 3 + 1)).ToArray())], "level 1 has 101 road segments in raceLand; a level holds at most 100" },
    };

    /// <summary>
    /// Changes the given record itself and returns it so that it fits into an initialiser. Nothing
    /// leaks between uses, as the property builds new records each time it is read.
    /// </summary>
    private static RunningMapConfig With(RunningMapConfig map, Action<RunningMapConfig> change)
    {
        change(map);
        return map;
    }

    [Theory]
    [MemberData(nameof(FaultyTables))]
    public void Faulty_level_tables_are_reported(RunningMapConfig[] levels, string expected)
    {
        var problems = ConfigValidator.CheckLevelTable(levels, Source);

        // Looks for one match rather than a single problem, since a fault can bring another with
        // it: two records for level 1 also leave level 2 missing.
        Assert.Contains(problems, p => p.StartsWith(Source + ": ", StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_playable_table_has_no_problems()
    {
        // The records are out of order on purpose: the numbers must have no gaps, but their
        // sequence is free.
        Assert.Empty(ConfigValidator.CheckLevelTable([Good(2), Good(1), Good(3)], Source));
    }

    public static TheoryData<ShopConfig[], string> FaultyShops => new()
    {
        { [Item("shoes_0", "Shoes"), Item("shoes_0", "Shoes")], "code \"shoes_0\" appears more than once" },
        { [Item("", "Shoes")], "item 1 has no code" },
        { [Item("hat_1", "Hat")], "\"hat_1\" has typeOutfit \"Hat\"" },
        { [Item("shoes_1", "Shoes", -5)], "\"shoes_1\" has a negative price" },
    };

    [Theory]
    [MemberData(nameof(FaultyShops))]
    public void Faulty_shop_tables_are_reported(ShopConfig[] items, string expected)
    {
        // Each faulty shop must give exactly one problem. The items carry no name, so this also
        // shows that a missing name is not reported.
        var problem = Assert.Single(ConfigValidator.CheckShopTable(items, "config/shopConfig"));

        Assert.StartsWith("config/shopConfig: ", problem);
        Assert.Contains(expected, problem);
    }

    /// <summary>
    /// The second value is the number of problems. A short table counts as one however many numbers
    /// it lacks, and the last two rows sit on the limits, which are allowed: 1 and 100 for the
    /// first number, 0 and 1000 for the others.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 15, 10 }, 1)]
    [InlineData(new[] { 15, 10, 10 }, 0)]
    [InlineData(new[] { 1, 0, 0 }, 0)]
    [InlineData(new[] { 100, 1000, 1000 }, 0)]
    public void Default_stats_need_three_numbers(int[] stats, int problems)
    {
        Assert.Equal(problems, ConfigValidator.CheckDefaultStats(stats, "config/playerStatsConfig").Count);
    }

    [Theory]
    // Each out of range number stalls or breaks the run without a word today; each is named with its field.
    [InlineData(new[] { 0, 10, 10 }, "number 1 (run speed) is 0; it must be 1 to 100")]
    [InlineData(new[] { -15, 10, 10 }, "number 1 (run speed) is -15; it must be 1 to 100")]
    [InlineData(new[] { 1000000, 10, 10 }, "number 1 (run speed) is 1000000; it must be 1 to 100")]
    [InlineData(new[] { 15, -1, 10 }, "number 2 (shooting power) is -1; it must be 0 to 1000")]
    [InlineData(new[] { 15, 10, 2000000000 }, "number 3 (skill) is 2000000000; it must be 0 to 1000")]
    public void Default_stats_out_of_range_are_reported_by_field(int[] stats, string expected)
    {
        var problem = Assert.Single(ConfigValidator.CheckDefaultStats(stats, "config/playerStatsConfig"));

        // The text must match in full, and the numbers are counted from 1, so index 0 is "number
        // 1".
        Assert.Equal("config/playerStatsConfig: " + expected, problem);
    }

    /// <summary>
    /// The default cost of 0 passes the price check, so a free item is valid.
    /// </summary>
    private static ShopConfig Item(string code, string type, float cost = 0) => new() { code = code, typeOutfit = type, moneyCost = cost };
}
