/*
 * Calls RequiredTables and LevelRange directly, without a config manager, so each check is seen
 * alone. Table texts are written to a folder and handed over by path; a fault comes back as a
 * string that opens with that path, and null means the table can be used. The last test covers a
 * later step, where a saved level number is fitted to the size of the table.
 */
namespace Kickway.Game.Tests.Foundation.Config;

using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Tools;

/// <summary>The level table and the default stats checked as the host checks them before the window opens.</summary>
public sealed class RequiredTablesTests : IDisposable
{
    private readonly TempDataFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Pairs a file text with a piece of the expected fault. A null text means that no file is
    /// written at all, which must be told apart from an empty file.
    /// </summary>
    public static TheoryData<string?, string> BadLevelTables => new()
    {
        { null, "not found" },
        { "", "is empty" },
        { "[{\"level\":1,", "line 1, position" },
        { "[]", "holds no levels" },
        { "[{\"level\":1,\"moneyWin\":-5,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2}],\"Ratio\":20}]", "level 1 has moneyWin -5" },
    };

    [Theory]
    [MemberData(nameof(BadLevelTables))]
    public void A_level_table_that_cannot_be_played_gives_its_fault_naming_the_file(string? text, string expected)
    {
        string file = text is null ? _temp.PathOf("absent.json") : _temp.WriteFile("levels.json", text);

        string? fault = RequiredTables.LevelTableFault(file, out _);

        Assert.NotNull(fault);
        Assert.StartsWith(file + ": ", fault);
        Assert.Contains(expected, fault);
    }

    [Fact]
    public void A_playable_level_table_has_no_fault_and_gives_its_records()
    {
        string file = _temp.WriteFile("levels.json", "[{\"level\":1,\"moneyWin\":150,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2}],\"Ratio\":20}]");

        Assert.Null(RequiredTables.LevelTableFault(file, out var levels));
        Assert.Single(levels);
    }

    /// <summary>
    /// Each row breaks one rule: the list has too few numbers, its first number is 0, or the JSON
    /// is an object and not a list.
    /// </summary>
    [Theory]
    [InlineData("[15, 10]", "holds 2 numbers")]
    [InlineData("[0, 10, 10]", "number 1 (run speed) is 0")]
    [InlineData("{\"speed\":15}", "expected a list")]
    public void Default_stats_that_cannot_be_used_give_their_fault_naming_the_file(string text, string expected)
    {
        string file = _temp.WriteFile("stats.json", text);

        string? fault = RequiredTables.DefaultStatsFault(file);

        Assert.NotNull(fault);
        Assert.StartsWith(file + ": ", fault);
        Assert.Contains(expected, fault);
    }

    [Fact]
    public void The_shipped_tables_can_be_played()
    {
        Assert.Null(RequiredTables.ShippedFault(out int levels));
        Assert.True(levels >= 60);
    }

    /// <summary>
    /// Playable levels run from 1 to levelCount: 999 comes down to 60, 0 and -7 go up to 1, and 12
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(999, 60, 60)]
    [InlineData(0, 60, 1)]
    [InlineData(-7, 60, 1)]
    [InlineData(12, 60, 12)]
    public void A_saved_level_outside_the_table_is_brought_into_it(int saved, int levelCount, int played)
    {
        var model = new DataGameModel { currentLevelMap = saved };

        bool moved = LevelRange.ClampSaved(model, levelCount, GameConstants.RUNNING_MAP_PATH);

        Assert.Equal(played, model.currentLevelMap);
        // The return value reports whether the number was changed, so it must be false for 12.
        Assert.Equal(saved != played, moved);
    }
}
