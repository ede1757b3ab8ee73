/*
 * Reads the shipped tables and materials.json and checks them as data, without running a game. The
 * constructor loads the levels and the shop anew for each test, and Read gathers parse problems in
 * a list, which the first test expects to be empty. The other tests look at level numbering,
 * rewards and thresholds, shop contents and prices, and the link from shop codes to materials. A
 * change to the numbers in a table can therefore fail a balance test although the file still
 * loads.
 */
namespace Kickway.Game.Tests.Foundation.Config;

using System.Text.Json;
using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Result;

/// <summary>The tables that ship with the game: they load cleanly and make a playable economy.</summary>
public sealed class ShippedTablesTests
{
    // A new save starts with this balance and wears these (Kickway's save defaults).
    private const long StartingGold = 2000;
    /// <summary>
    /// Enters the threshold check as 60 / 100 + 0.5 = 1.1, so the Ratio of a shipped level has to
    /// stay below 110.
    /// </summary>
    private const int PowerUpgradeCap = 60;
    private static readonly string[] DefaultOutfit = ["shoes_0", "clothes_0", "body_1"];

    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty and holds only what this
    /// test's own reads and checks report.
    /// </summary>
    private readonly List<string> _problems = new();
    private readonly RunningMapConfig[] _levels;
    private readonly ShopConfig[] _shop;

    public ShippedTablesTests()
    {
        _levels = Read<RunningMapConfig>(GameConstants.RUNNING_MAP_PATH);
        _shop = Read<ShopConfig>(GameConstants.SHOP_CONFIG);
    }

    [Fact]
    public void Every_table_loads_without_a_problem()
    {
        // Adds to what the constructor's reads have already reported, so the empty check below
        // covers both the parsing and the content of these tables.
        _problems.AddRange(ConfigValidator.CheckLevelTable(_levels, GameConstants.RUNNING_MAP_PATH));
        _problems.AddRange(ConfigValidator.CheckShopTable(_shop, GameConstants.SHOP_CONFIG));
        var stats = ConfigTableReader.Parse<int[]>(Text(GameConstants.PLAYER_STATS_CONFIG), GameConstants.PLAYER_STATS_CONFIG, _problems);
        var coins = ConfigTableReader.Parse<CoinConfig>(Text(GameConstants.COIN_CONFIG_PATH), GameConstants.COIN_CONFIG_PATH, _problems);

        Assert.Empty(_problems);
        Assert.Equal(3, stats!.Length);
        Assert.All(stats, s => Assert.True(s > 0));
        Assert.True(coins!.plus > 0);
        Assert.True(coins.rotateSpeed > 0);
    }

    [Fact]
    public void The_levels_are_numbered_one_to_n_and_each_has_a_road_of_known_segments()
    {
        Assert.True(_levels.Length >= 60, $"only {_levels.Length} levels");
        // Compares the whole sequence, so a gap, a duplicate or two swapped records all fail: the
        // record at index i must carry level i + 1.
        Assert.Equal(Enumerable.Range(1, _levels.Length), _levels.Select(l => l.level));
        Assert.All(_levels, l => Assert.True(l.raceLand.Length >= 2, $"level {l.level}"));
        Assert.All(_levels.SelectMany(l => l.raceLand), s =>
        {
            Assert.True(Enum.IsDefined(s.Type));
            Assert.InRange(s.IdRace, 1, 8);
        });
    }

    /// <summary>
    /// In numbers, the first level's Ratio must be below 51 (0.01 + 0.5 as a percentage), and the
    /// last ten levels must average more than 30 points above the first ten.
    /// </summary>
    [Fact]
    public void Rewards_never_fall_and_every_threshold_can_be_beaten_and_rises_over_the_game()
    {
        // Starts at 1 because each level is compared with the one before it. Equal rewards pass;
        // only a drop fails.
        for (int i = 1; i < _levels.Length; i++)
        {
            Assert.True(_levels[i].moneyWin >= _levels[i - 1].moneyWin, $"moneyWin falls at level {_levels[i].level}");
        }

        // A new player (upgrade level 1, no shoe bonus) who collects all the energy beats the first level.
        Assert.True(_levels[0].Ratio / 100f < 0.01f + 0.5f);
        // All energy at the upgrade cap beats every level even without a shoe bonus.
        Assert.All(_levels, l => Assert.True(l.Ratio / 100f < PowerUpgradeCap / 100f + 0.5f, $"level {l.level}"));
        // A level's threshold follows the energy it lets a careful player gather, so it may dip; over the game it climbs with the upgrades.
        Assert.True(_levels.TakeLast(10).Average(l => l.Ratio) > _levels.Take(10).Average(l => l.Ratio) + 30);
    }

    [Fact]
    public void The_shop_offers_every_kind_of_item_with_unique_codes()
    {
        Assert.Equal(_shop.Length, _shop.Select(i => i.code).Distinct().Count());
        Assert.True(Count(GameConstants.SHOES) >= 8);
        Assert.True(Count(GameConstants.CLOTHES) >= 8);
        Assert.True(Count(GameConstants.BODY_SKIN) >= 6);
        Assert.All(_shop, i => Assert.Matches(@"^(shoes|clothes|body)_\d+$", i.code));
        Assert.All(_shop, i => Assert.False(string.IsNullOrWhiteSpace(i.name)));
        // The pattern "2 or 3" applies to the cast value as a whole, and the cast drops any
        // fraction.
        Assert.True(_shop.Count(i => i.typeOutfit == GameConstants.SHOES && i.skill == "coin" && (int)i.skillValue is 2 or 3) >= 2);
        // Items unlocked by a video, besides the free defaults.
        Assert.Contains(_shop, i => i.typeOutfit == GameConstants.SHOES && i.moneyCost == 0 && i.code != "shoes_0");
        Assert.Contains(_shop, i => i.typeOutfit == GameConstants.CLOTHES && i.moneyCost == 0 && i.code != "clothes_0");
    }

    [Fact]
    public void The_default_outfit_exists_and_costs_nothing()
    {
        foreach (string code in DefaultOutfit)
        {
            // Single fails on two matches as well as on none, so each default code must be in the
            // shop exactly once.
            var item = Assert.Single(_shop, i => i.code == code);
            Assert.Equal(0f, item.moneyCost);
        }
    }

    [Fact]
    public void The_first_paid_item_takes_a_few_good_levels_and_the_dearest_a_long_time()
    {
        // Body skins and free items are left out, so they can't set the cheapest or the dearest
        // price.
        var paid = _shop.Where(i => i.typeOutfit != GameConstants.BODY_SKIN && i.moneyCost > 0).Select(i => i.moneyCost).ToList();
        // Won levels claimed at the goal's x12, without the road's coins.
        var result = new PopupResult();
        // Sums the claims for winning each of the first levels once: twelve times a reward built
        // from the level's moneyWin and the popup's bonus amount for that level.
        long Claims(int levels) => _levels.Take(levels).Sum(l =>
            12 * ResultReward.LevelReward(true, false, l.moneyWin, ResultReward.BonusAmount(result.CoinValue, result.Percent, l.level)));

        // The cheapest paid item must cost at least the starting 2000 plus one claim, so it can't
        // be bought at once, and at most 2000 plus the claims of four levels.
        Assert.InRange(paid.Min(), StartingGold + Claims(1), StartingGold + Claims(4));
        Assert.True(paid.Max() > StartingGold + Claims(20));
    }

    [Fact]
    public void Every_shop_code_and_the_lock_have_a_material()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "materials.json")));
        var materials = document.RootElement.GetProperty("materials");
        var names = materials.EnumerateObject().Select(p => p.Name).ToHashSet();

        Assert.Contains("Lock", names);
        Assert.All(_shop, i => Assert.Contains(i.code, names));
        foreach (var entry in materials.EnumerateObject())
        {
            // GetProperty throws when the name is missing, so every material, sold in the shop or
            // not, needs both colours and a pattern.
            Color.Hex(entry.Value.GetProperty("color").GetString()!);
            Color.Hex(entry.Value.GetProperty("secondaryColor").GetString()!);
            Assert.True(Enum.TryParse<MaterialPattern>(entry.Value.GetProperty("pattern").GetString(), out _), entry.Name);
        }

        // Every item looks different from every other.
        var looks = _shop.Select(i => materials.GetProperty(i.code).GetRawText()).ToList();
        // Compares the entries' JSON text, so two items may share a colour as long as something
        // else in them differs.
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    private int Count(string type) => _shop.Count(i => i.typeOutfit == type);

    /// <summary>
    /// A null result becomes an empty array, so the constructor can finish and the reported
    /// problems stay in the list for the first test.
    /// </summary>
    private T[] Read<T>(string path) where T : class => ConfigTableReader.ParseArray<T>(Text(path), path, _problems) ?? [];

    private static string? Text(string path) => ShippedConfigFiles.Read(path, "");
}
