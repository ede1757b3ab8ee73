namespace Kickway.Game.Foundation.Config;

using Kickway.Game.Foundation.State;

/// <summary>
/// Checks parsed tables for faults that JSON alone cannot show: levels that cannot be played,
/// level numbers out of sequence, shop codes that clash, numbers outside what the game can use.
/// Each fault is one line naming the table, the record and the field.
/// </summary>
public static class ConfigValidator
{
    public const int MinSegmentsPerLevel = 2;

    /// <summary>More road than this is minutes of running and more objects than the road streaming is built for.</summary>
    public const int MaxSegmentsPerLevel = 100;

    /// <summary>Largest base reward of a level; with every multiplier and bonus a payout stays far inside a long.</summary>
    public const long MaxMoneyWin = 10_000_000;

    /// <summary>The shot threshold in hundredths: 0 would divide the power bar by zero.</summary>
    public const int MinRatio = 1;
    public const int MaxRatio = 10_000;

    public const int DefaultStatsCount = 3;

    /// <summary>The names and usable ranges of the default stats, in table order.</summary>
    public static readonly (string Name, int Min, int Max)[] DefaultStatRanges =
    {
        // Below 1 the road never comes; past 100 units a second it passes in a blur before anything can be steered.
        ("run speed", 1, 100),
        ("shooting power", 0, 1000),
        ("skill", 0, 1000),
    };

    public static List<string> CheckLevelTable(IReadOnlyList<RunningMapConfig> levels, string source)
    {
        var problems = new List<string>();
        if (levels.Count == 0) problems.Add($"{source}: holds no levels");
        var seen = new HashSet<int>();
        foreach (var map in levels)
        {
            if (!seen.Add(map.level)) problems.Add($"{source}: level {map.level} appears more than once; the first one is used");
            if (map.moneyWin < 0 || map.moneyWin > MaxMoneyWin)
                problems.Add($"{source}: level {map.level} has moneyWin {map.moneyWin}; it must be 0 to {MaxMoneyWin}");
            if (map.Ratio < MinRatio || map.Ratio > MaxRatio)
                problems.Add($"{source}: level {map.level} has Ratio {map.Ratio}; it must be {MinRatio} to {MaxRatio}");
            CheckSegments(map, source, problems);
        }

        // Levels are played 1, 2, ... up to the record count, so every number in that range must exist.
        for (int expected = 1; expected <= levels.Count; expected++)
        {
            if (!seen.Contains(expected)) problems.Add($"{source}: level {expected} is missing; levels must be numbered 1 to {levels.Count} without gaps");
        }

        foreach (int number in seen)
        {
            if (number < 1 || number > levels.Count) problems.Add($"{source}: level {number} is outside 1 to {levels.Count} and can never be played");
        }

        return problems;
    }

    public static List<string> CheckShopTable(IReadOnlyList<ShopConfig> items, string source)
    {
        var problems = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (string.IsNullOrEmpty(item.code))
            {
                problems.Add($"{source}: item {i + 1} has no code");
                continue;
            }

            if (!seen.Add(item.code)) problems.Add($"{source}: code \"{item.code}\" appears more than once; the first one is used");
            if (item.typeOutfit is not (GameConstants.SHOES or GameConstants.CLOTHES or GameConstants.BODY_SKIN))
                problems.Add($"{source}: \"{item.code}\" has typeOutfit \"{item.typeOutfit}\"; the shop ignores anything but Shoes, Clothes or BodySkin");
            if (item.moneyCost < 0 || float.IsNaN(item.moneyCost)) problems.Add($"{source}: \"{item.code}\" has a negative price {item.moneyCost}");
        }

        return problems;
    }

    public static List<string> CheckDefaultStats(IReadOnlyList<int> stats, string source)
    {
        var problems = new List<string>();
        if (stats.Count < DefaultStatsCount)
            problems.Add($"{source}: holds {stats.Count} numbers; it needs {DefaultStatsCount} (run speed, shooting power, skill), the missing ones count as 0");
        for (int i = 0; i < Math.Min(stats.Count, DefaultStatsCount); i++)
        {
            var (name, min, max) = DefaultStatRanges[i];
            if (stats[i] < min || stats[i] > max) problems.Add($"{source}: number {i + 1} ({name}) is {stats[i]}; it must be {min} to {max}");
        }

        return problems;
    }

    private static void CheckSegments(RunningMapConfig map, string source, List<string> problems)
    {
        int count = map.raceLand.Length;
        if (count < MinSegmentsPerLevel)
        {
            string segments = count == 1 ? "only 1 road segment" : $"{count} road segments";
            problems.Add($"{source}: level {map.level} has {segments}; a level needs at least two");
        }

        if (count > MaxSegmentsPerLevel)
        {
            problems.Add($"{source}: level {map.level} has {count} road segments in raceLand; a level holds at most {MaxSegmentsPerLevel}");
            return;
        }

        for (int i = 0; i < count; i++)
        {
            var segment = map.raceLand[i];
            if (segment is null)
            {
                problems.Add($"{source}: level {map.level} segment {i + 1} is null");
                continue;
            }

            if (!Enum.IsDefined(segment.Type))
                problems.Add($"{source}: level {map.level} segment {i + 1} has Type {(int)segment.Type}; it must be 0 Easy, 1 Normal or 2 Hard");
            if (segment.IdRace < 1) problems.Add($"{source}: level {map.level} segment {i + 1} has IdRace {segment.IdRace}; segments are numbered from 1");
        }
    }
}
