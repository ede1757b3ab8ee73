namespace Kickway.Game.Foundation.Config;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Save;

/// <summary>
/// Reads the four configuration tables once, when it starts, and answers lookups for the whole
/// process. A table that is missing or broken is logged with its name and left empty; the others load.
/// </summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    /// <summary>Where the table texts come from; set before the manager is added. None: the asset catalogue, or the shipped files without one.</summary>
    public ConfigSource? Source;

    /// <summary>
    /// A level table file played instead of the shipped one (kickway --levels FILE); none plays the shipped
    /// table. Set before the manager starts; the host has checked the file already.
    /// </summary>
    public static string? LevelTableFile;

    public RunningMapConfig[] runningMapConfigs = [];

    public Dictionary<int, RunningMapConfig> _runningMapConfigs = new();

    public List<ShopConfig> shopConfigs = new();

    public Dictionary<string, ShopConfig> _shopConfigs = new(StringComparer.Ordinal);

    public int[] _playerStatsDefault = new int[ConfigValidator.DefaultStatsCount];

    public CoinConfig _coinConfig = new();

    /// <summary>Every fault found while loading, in the order it was found (each also logged as an error).</summary>
    public IReadOnlyList<string> LoadProblems => _loadProblems;

    private readonly List<string> _loadProblems = new();

    protected override void Awake()
    {
        base.Awake();
        // A duplicate of a persistent manager removes itself and must not load anything.
        if (Instance != this) return;
        SetData();
    }

    public void SetData()
    {
        _loadProblems.Clear();
        LoadLevelTable();
        LoadShopTable();
        LoadDefaultStats();
        LoadCoinConfig();
        foreach (string problem in _loadProblems) Log.Error(problem);
        if (DataGameSave.data is { } data && runningMapConfigs.Length > 0) LevelRange.ClampSaved(data, runningMapConfigs.Length, LevelTableFile ?? GameConstants.RUNNING_MAP_PATH);
    }

    /// <summary>The persistent manager, made (and its tables read) if there is none yet.</summary>
    public static ConfigManager Ensure(Runtime runtime) =>
        Instance ?? new SceneObject(runtime, "ConfigManager").AddComponent<ConfigManager>(m => m.IsPersistence = true);

    public RunningMapConfig? GetRunningMapConfig(int level) => _runningMapConfigs.GetValueOrDefault(level);

    public RunningMapConfig[] GetAllRunningMaps() => runningMapConfigs;

    public List<ShopConfig> GetShopConfig() => shopConfigs;

    /// <summary>The record with that code; none for a code the table does not hold, null included.</summary>
    public ShopConfig? GetShopConfigItem(string? code) => code is null ? null : _shopConfigs.GetValueOrDefault(code);

    public int[] GetDefaultStats() => _playerStatsDefault;

    /// <summary>
    /// The default stat at <paramref name="index"/> (0 run speed, 1 shooting power, 2 skill): 0 where the
    /// table has none, or before the tables are loaded.
    /// </summary>
    public static int DefaultStatAt(int index) =>
        Instance?.GetDefaultStats() is { } stats && index >= 0 && index < stats.Length ? stats[index] : 0;

    public CoinConfig GetCoinConfig() => _coinConfig;

    /// <summary>The factor wallet amounts are multiplied by for display; always 1.</summary>
    public int GetStepCoin() => 1;

    // Always the shipped tables: no downloaded copy is named. The asset catalogue serves them when it
    // exists; a manager started without one reads the build's files directly.
    private string? ReadText(string path)
    {
        if (Source is not null) return Source(path, "");
        return AssetManager.Instance is { } assets ? assets.LoadConfig(path, "") : ShippedConfigFiles.Read(path, "");
    }

    private void LoadLevelTable()
    {
        var levels = LevelTableFile is { } file
            ? RequiredTables.ReadLevelTableFile(file, _loadProblems)
            : RequiredTables.ReadLevelTable(ReadText(GameConstants.RUNNING_MAP_PATH), GameConstants.RUNNING_MAP_PATH, _loadProblems);
        runningMapConfigs = levels;
        _runningMapConfigs = new Dictionary<int, RunningMapConfig>(levels.Length);
        foreach (var map in levels) _runningMapConfigs.TryAdd(map.level, map);
    }

    private void LoadShopTable()
    {
        const string path = GameConstants.SHOP_CONFIG;
        var items = ConfigTableReader.ParseArray<ShopConfig>(ReadText(path), path, _loadProblems) ?? [];
        _loadProblems.AddRange(ConfigValidator.CheckShopTable(items, path));
        shopConfigs = new List<ShopConfig>(items);
        _shopConfigs = new Dictionary<string, ShopConfig>(items.Length, StringComparer.Ordinal);
        foreach (var item in items) _shopConfigs.TryAdd(item.code, item);
    }

    private void LoadDefaultStats()
    {
        const string path = GameConstants.PLAYER_STATS_CONFIG;
        _playerStatsDefault = RequiredTables.ReadDefaultStats(ReadText(path), path, _loadProblems);
    }

    private void LoadCoinConfig()
    {
        const string path = GameConstants.COIN_CONFIG_PATH;
        _coinConfig = ConfigTableReader.Parse<CoinConfig>(ReadText(path), path, _loadProblems) ?? new CoinConfig();
    }
}
