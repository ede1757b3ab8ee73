/*
 * Runs ConfigManager against in-memory tables and checks what it loads, what it logs and what its
 * lookups return when a table is broken or absent. A test edits _texts first and then calls
 * Create, because the component reads its tables while it is being added. Each read lands in
 * _reads, which shows the order and number of loads. Two tests leave Source unset to follow the
 * manager's other routes, to the shipped files and through AssetManager.
 */
namespace Kickway.Game.Tests.Foundation.Config;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;

public sealed class ConfigManagerTests : IDisposable
{
    /// <summary>
    /// Segment types appear both as numbers and as a name, so loading this table exercises both
    /// spellings.
    /// </summary>
    private const string Levels = "[{\"level\":1,\"moneyWin\":150,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":\"Normal\",\"IdRace\":2}],\"Ratio\":20},"
        + "{\"level\":2,\"moneyWin\":160,\"raceLand\":[{\"Type\":1,\"IdRace\":3},{\"Type\":2,\"IdRace\":1}],\"Ratio\":22}]";

    private const string Shop = "[{\"code\":\"shoes_0\",\"name\":\"Street\",\"moneyCost\":0,\"typeOutfit\":\"Shoes\",\"skill\":\"power\",\"skillValue\":0},"
        + "{\"code\":\"shoes_2\",\"name\":\"Coins\",\"moneyCost\":0,\"typeOutfit\":\"Shoes\",\"skill\":\"coin\",\"skillValue\":2}]";

    private readonly GameTestRuntime _game = new("config");
    /// <summary>
    /// Maps a resource path to its text. A null value or a missing key both reach the manager as
    /// null, which it reports as "not found".
    /// </summary>
    private readonly Dictionary<string, string?> _texts = new()
    {
        [GameConstants.RUNNING_MAP_PATH] = Levels,
        [GameConstants.SHOP_CONFIG] = Shop,
        [GameConstants.PLAYER_STATS_CONFIG] = "[15, 10, 12]",
        [GameConstants.COIN_CONFIG_PATH] = "{\"rotateSpeed\":18,\"plus\":3}",
    };

    private readonly List<(string Path, string NameFile)> _reads = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Starting_loads_all_four_tables_from_the_shipped_resources()
    {
        var manager = Create();

        Assert.Same(manager, ConfigManager.Instance);
        Assert.Empty(manager.LoadProblems);
        // The sequence is compared, so this pins the order of the reads as well as the paths.
        Assert.Equal(
            new[] { GameConstants.RUNNING_MAP_PATH, GameConstants.SHOP_CONFIG, GameConstants.PLAYER_STATS_CONFIG, GameConstants.COIN_CONFIG_PATH },
            _reads.Select(r => r.Path));
        // The tables always come from the resources: no downloaded copy is named.
        Assert.All(_reads, r => Assert.Equal("", r.NameFile));
        Assert.Equal(new[] { 15, 10, 12 }, manager.GetDefaultStats());
        Assert.Equal(18f, manager.GetCoinConfig().rotateSpeed);
        Assert.Equal(3, manager.GetCoinConfig().plus);
    }

    [Fact]
    public void Lookups_find_records_by_level_and_code_and_yield_none_otherwise()
    {
        var manager = Create();

        var level2 = manager.GetRunningMapConfig(2);
        Assert.NotNull(level2);
        Assert.Equal(160, level2.moneyWin);
        Assert.Equal(new[] { TypeRace.Normal, TypeRace.Hard }, level2.raceLand.Select(s => s.Type));
        // The lookup hands out the record held in the table, not a copy, so a caller that changes
        // it changes the configuration.
        Assert.Same(manager.runningMapConfigs[1], level2);
        Assert.Null(manager.GetRunningMapConfig(3));
        Assert.Null(manager.GetRunningMapConfig(0));
        Assert.Equal(2, manager.GetAllRunningMaps().Length);

        Assert.Equal("coin", manager.GetShopConfigItem("shoes_2")!.skill);
        Assert.Null(manager.GetShopConfigItem("shoes_99"));
        Assert.Equal(new[] { "shoes_0", "shoes_2" }, manager.GetShopConfig().Select(i => i.code));
        Assert.Equal(1, manager.GetStepCoin());
    }

    [Fact]
    public void A_malformed_table_is_logged_by_name_and_the_others_still_load()
    {
        _texts[GameConstants.RUNNING_MAP_PATH] = "[{\"level\":1,\n \"moneyWin\": ,}]";
        var manager = Create();

        Assert.Empty(manager.GetAllRunningMaps());
        Assert.Null(manager.GetRunningMapConfig(1));
        Assert.True(_game.Logs.Contains(LogLevel.Error, "config/runningMapConfig: line 2, position "));
        Assert.Equal(2, manager.GetShopConfig().Count);
        Assert.Equal(3, manager.GetCoinConfig().plus);
    }

    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 10)]
    [InlineData(2, 12)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void A_default_stat_is_read_by_its_place_and_is_0_past_the_table(int index, int expected)
    {
        // DefaultStatAt is static and has to answer 0 while no manager exists yet.
        Assert.Equal(0, ConfigManager.DefaultStatAt(index));
        // Called for its side effect: the new manager becomes the instance that DefaultStatAt
        // reads. With 15, 10, 12 loaded, index 1 gives 10, while 3 and -1 give 0 instead of
        // throwing.
        Create();

        Assert.Equal(expected, ConfigManager.DefaultStatAt(index));
    }

    [Fact]
    public void Missing_tables_leave_empty_values_that_callers_can_use()
    {
        _texts[GameConstants.SHOP_CONFIG] = null;
        _texts[GameConstants.PLAYER_STATS_CONFIG] = "[15]";
        _texts[GameConstants.COIN_CONFIG_PATH] = null;
        var manager = Create();

        Assert.True(_game.Logs.Contains(LogLevel.Error, "config/shopConfig: not found"));
        Assert.True(_game.Logs.Contains(LogLevel.Error, "config/coinConfig: not found"));
        Assert.True(_game.Logs.Contains(LogLevel.Error, "config/playerStatsConfig: holds 1 numbers"));
        Assert.Empty(manager.GetShopConfig());
        Assert.Null(manager.GetShopConfigItem("shoes_0"));
        // A short table keeps the numbers it has and is filled up with zeros to three, so callers
        // can index all the stats.
        Assert.Equal(new[] { 15, 0, 0 }, manager.GetDefaultStats());
        Assert.Equal(0, manager.GetCoinConfig().plus);
        Assert.Equal(2, manager.GetAllRunningMaps().Length);
    }

    [Fact]
    public void An_unplayable_level_is_logged_and_duplicates_keep_the_first_record()
    {
        // Two records both claim level 1, and the first has a single segment. Two records should
        // be numbered 1 to 2, so level 2 is reported as missing as well.
        _texts[GameConstants.RUNNING_MAP_PATH] =
            "[{\"level\":1,\"moneyWin\":1,\"raceLand\":[{\"Type\":0,\"IdRace\":1}]},{\"level\":1,\"moneyWin\":2,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2}]}]";
        var manager = Create();

        Assert.True(_game.Logs.Contains(LogLevel.Error, "config/runningMapConfig: level 1 has only 1 road segment; a level needs at least two"));
        Assert.True(_game.Logs.Contains(LogLevel.Error, "config/runningMapConfig: level 1 appears more than once"));
        Assert.True(_game.Logs.Contains(LogLevel.Error, "config/runningMapConfig: level 2 is missing"));
        // The first record wins even though it was reported as too short: problems are logged, but
        // the record stays available.
        Assert.Equal(1, manager.GetRunningMapConfig(1)!.moneyWin);
    }

    [Fact]
    public void A_second_persistent_copy_removes_itself_without_loading()
    {
        var first = Create(persistent: true);
        // Forgets the first manager's reads, so whatever is in the list afterwards comes from the
        // second copy.
        _reads.Clear();
        Create(persistent: true);
        // Steps one frame before the asserts, so a load put off until the next frame would be
        // noticed too.
        _game.Runtime.Step(1f / 60);

        Assert.Same(first, ConfigManager.Instance);
        Assert.Empty(_reads);
    }

    [Fact]
    public void Without_a_source_the_shipped_files_are_read()
    {
        var manager = new SceneObject(_game.Runtime, "Config").AddComponent<ConfigManager>();

        Assert.Empty(manager.LoadProblems);
        // Reads the real shipped files, so cutting the game below 60 levels or renaming shoes_0
        // fails here.
        Assert.True(manager.GetAllRunningMaps().Length >= 60);
        Assert.NotNull(manager.GetShopConfigItem("shoes_0"));
    }

    [Fact]
    public void Without_a_source_the_tables_come_through_the_asset_catalogue()
    {
        // The asset manager has to be in place before the config manager is added, since the
        // tables are requested during that call.
        new SceneObject(_game.Runtime, "Assets").AddComponent<AssetManager>(a => a.ShippedSource = (path, nameFile) =>
        {
            _reads.Add((path, nameFile));
            return _texts.GetValueOrDefault(path);
        });

        var manager = new SceneObject(_game.Runtime, "Config").AddComponent<ConfigManager>();

        Assert.Equal(4, _reads.Count);
        Assert.Equal(2, manager.GetAllRunningMaps().Length);
        Assert.Equal(new[] { 15, 10, 12 }, manager.GetDefaultStats());
    }

    /// <summary>
    /// Source and IsPersistence are set in the callback, which runs before the component loads. Set
    /// after AddComponent returned, they would come too late to affect the reads.
    /// </summary>
    private ConfigManager Create(bool persistent = false) =>
        new SceneObject(_game.Runtime, "Config").AddComponent<ConfigManager>(c =>
        {
            c.IsPersistence = persistent;
            c.Source = (path, nameFile) =>
            {
                _reads.Add((path, nameFile));
                return _texts.GetValueOrDefault(path);
            };
        });
}
