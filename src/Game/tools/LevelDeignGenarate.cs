namespace Kickway.Game.Tools;

using System.Text;
using System.Text.Json;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;

/// <summary>
/// Design-time tool: turns the compact level list into the level table, drawing each segment's
/// number at random from its difficulty folder so that no two consecutive segments share a number.
/// </summary>
public sealed class LevelDeignGenarate
{
    public const string OutputFileName = "runningMapConfig.json";

    public const int DefaultAmount = 8;

    /// <summary>Consecutive draws must differ, so a folder in use needs at least this many templates.</summary>
    public const int MinAmount = 2;

    /// <summary>Most levels one list may hold: at a hundred segments each, more would write a table of hundreds of megabytes.</summary>
    public const int MaxLevels = 10_000;

    /// <summary>How many segment templates each difficulty folder holds.</summary>
    public int AmountEasy = DefaultAmount;

    public int AmountNormal = DefaultAmount;

    public int AmountHard = DefaultAmount;

    /// <summary>The output of the last generation.</summary>
    public readonly List<RunningMapConfig> runningMapConfigs = new();

    private readonly SeededRandom _random;

    public LevelDeignGenarate(int seed) => _random = new SeededRandom(seed);

    /// <summary>Generates the table and writes it as "runningMapConfig.json" into the data folder; returns the path written.</summary>
    public string GenarateMap(IReadOnlyList<DataRoot> levels, DataFolder folder) => Write(Generate(levels), folder);

    /// <summary>Writes a generated table as "runningMapConfig.json" into the data folder, whole or not at all; returns the path.</summary>
    /// <exception cref="IOException">The file cannot be written; the message names it.</exception>
    public static string Write(IReadOnlyList<RunningMapConfig> table, DataFolder folder)
    {
        string path = folder.Combine(OutputFileName);
        AtomicFile.WriteAllText(path, Serialise(table));
        return path;
    }

    /// <summary>
    /// The level table for <paramref name="levels"/>, in their order. The previously drawn number
    /// carries over from level to level.
    /// </summary>
    /// <exception cref="ArgumentException">A level uses a difficulty whose folder holds fewer than two templates, or a count is negative.</exception>
    public List<RunningMapConfig> Generate(IReadOnlyList<DataRoot> levels)
    {
        string? fault = FindFault(levels);
        if (fault is not null) throw new ArgumentException(fault, nameof(levels));

        runningMapConfigs.Clear();
        int previous = -1;
        foreach (var entry in levels)
        {
            var segments = new List<RaceLand>(entry.Easy + entry.Normal + entry.Hard);
            AddSegments(segments, TypeRace.Easy, entry.Easy, ref previous);
            AddSegments(segments, TypeRace.Normal, entry.Normal, ref previous);
            AddSegments(segments, TypeRace.Hard, entry.Hard, ref previous);
            runningMapConfigs.Add(new RunningMapConfig
            {
                level = entry.id,
                moneyWin = entry.moneyWin,
                raceLand = segments.ToArray(),
                Ratio = entry.Ratio,
            });
        }

        return runningMapConfigs;
    }

    /// <summary>The first reason the list cannot be generated, or none.</summary>
    public string? FindFault(IReadOnlyList<DataRoot> levels)
    {
        if (levels.Count > MaxLevels) return $"the list holds {levels.Count} levels; a level table holds at most {MaxLevels}";
        foreach (var entry in levels)
        {
            foreach (var (type, count) in new[] { (TypeRace.Easy, entry.Easy), (TypeRace.Normal, entry.Normal), (TypeRace.Hard, entry.Hard) })
            {
                if (count < 0) return $"level {entry.id} has {count} {type} segments; counts cannot be negative";
                // Checked before anything is drawn: a count in the billions would overflow the list or run for minutes.
                if (count > ConfigValidator.MaxSegmentsPerLevel)
                    return $"level {entry.id} has {type} {count}; a level holds at most {ConfigValidator.MaxSegmentsPerLevel} road segments";
                int amount = AmountOf(type);
                if (count > 0 && amount < MinAmount)
                    return $"level {entry.id} uses {type} segments but the {type} folder holds {amount} template{(amount == 1 ? "" : "s")}; at least {MinAmount} are needed";
            }

            long total = (long)entry.Easy + entry.Normal + entry.Hard;
            if (total > ConfigValidator.MaxSegmentsPerLevel)
                return $"level {entry.id} has Easy + Normal + Hard = {total}; a level holds at most {ConfigValidator.MaxSegmentsPerLevel} road segments";
        }

        return null;
    }

    /// <summary>
    /// The table as the game reads it: field names as keys, Type as its number. One level per line,
    /// so that a regenerated table diffs level by level.
    /// </summary>
    public static string Serialise(IReadOnlyList<RunningMapConfig> table)
    {
        if (table.Count == 0) return "[]\n";
        var text = new StringBuilder("[\n");
        for (int i = 0; i < table.Count; i++)
        {
            text.Append("  ").Append(JsonSerializer.Serialize(table[i], ConfigJson.Options));
            text.Append(i + 1 < table.Count ? ",\n" : "\n");
        }

        return text.Append("]\n").ToString();
    }

    private void AddSegments(List<RaceLand> segments, TypeRace type, int count, ref int previous)
    {
        int amount = AmountOf(type);
        for (int i = 0; i < count; i++)
        {
            int id;
            do id = _random.NextInclusive(1, amount);
            while (id == previous);
            previous = id;
            segments.Add(new RaceLand { Type = type, IdRace = id });
        }
    }

    private int AmountOf(TypeRace type) => type switch
    {
        TypeRace.Easy => AmountEasy,
        TypeRace.Normal => AmountNormal,
        _ => AmountHard,
    };
}
