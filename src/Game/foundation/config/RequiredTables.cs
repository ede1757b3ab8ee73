namespace Kickway.Game.Foundation.Config;

using Kickway.Game.Foundation.State;

/// <summary>
/// The two tables the game cannot be played without: the level table and the default stats. Each is read
/// the same way by the configuration manager and by the host, which checks them before the window opens
/// and stops with the file and the fault rather than start a game that can never move.
/// </summary>
public static class RequiredTables
{
    /// <summary>The level table's records, parsed and checked; every fault goes to <paramref name="problems"/>.</summary>
    public static RunningMapConfig[] ReadLevelTable(string? text, string source, List<string> problems)
    {
        var levels = ConfigTableReader.ParseArray<RunningMapConfig>(text, source, problems) ?? [];
        problems.AddRange(ConfigValidator.CheckLevelTable(levels, source));
        foreach (var map in levels)
        {
            // A null segment would stop the road builder; it is reported above and left out.
            if (Array.IndexOf(map.raceLand, null) >= 0) map.raceLand = map.raceLand.Where(s => s is not null).ToArray();
        }

        return levels;
    }

    /// <summary>The three default stats, parsed and checked; a short table is padded so that readers can index it.</summary>
    public static int[] ReadDefaultStats(string? text, string source, List<string> problems)
    {
        int[] stats = ConfigTableReader.Parse<int[]>(text, source, problems) ?? [];
        problems.AddRange(ConfigValidator.CheckDefaultStats(stats, source));
        if (stats.Length < ConfigValidator.DefaultStatsCount) Array.Resize(ref stats, ConfigValidator.DefaultStatsCount);
        return stats;
    }

    /// <summary>
    /// Why the level table in <paramref name="file"/> cannot be played (one line per fault, each naming the
    /// file), or null when it can; <paramref name="levels"/> gets its records either way.
    /// </summary>
    public static string? LevelTableFault(string file, out RunningMapConfig[] levels)
    {
        var problems = new List<string>();
        levels = ReadLevelTableFile(file, problems);
        return Fault(problems);
    }

    /// <summary>The level table in <paramref name="file"/>, parsed and checked; every fault goes to <paramref name="problems"/>, naming the file.</summary>
    public static RunningMapConfig[] ReadLevelTableFile(string file, List<string> problems) => ReadLevelTable(ReadFile(file, problems), file, problems);

    /// <summary>Why the default stats in <paramref name="file"/> cannot be used, or null when they can.</summary>
    public static string? DefaultStatsFault(string file)
    {
        var problems = new List<string>();
        ReadDefaultStats(ReadFile(file, problems), file, problems);
        return Fault(problems);
    }

    /// <summary>The faults of the shipped level table and default stats, or null when both can be used.</summary>
    public static string? ShippedFault(out int levelCount)
    {
        string? levelFault = LevelTableFault(ShippedConfigFiles.PathOf(GameConstants.RUNNING_MAP_PATH), out var levels);
        string? statsFault = DefaultStatsFault(ShippedConfigFiles.PathOf(GameConstants.PLAYER_STATS_CONFIG));
        levelCount = levels.Length;
        if (levelFault is null) return statsFault;
        return statsFault is null ? levelFault : levelFault + "\n" + statsFault;
    }

    private static string? Fault(List<string> problems) => problems.Count == 0 ? null : string.Join("\n", problems);

    // Reads the text itself so that a fault names the very file the host looked at.
    private static string? ReadFile(string file, List<string> problems)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{file}: cannot be read: {e.Message}");
            return string.Empty;
        }
    }
}
