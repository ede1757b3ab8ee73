namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.CommandLine;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;

/// <summary>
/// What is checked before the window opens: the tables the game cannot be played without (with --levels,
/// that file instead of the shipped level table), and a requested start level against the level table.
/// A refusal prints the file and the fault. The level viewer opens any level table it can read, since a
/// table it saved keeps the gaps of its deletes until the designer renumbers; it names the faults.
/// </summary>
internal static class StartChecks
{
    /// <summary>The exit code to stop with, or null when the game can start.</summary>
    public static int? Fault(HostOptions options, TextWriter stderr)
    {
        string? fault = options.LevelsFile is { } own ? OwnTableFault(own, options.Scene == CommandLineParser.LevelViewerScene, out int levelCount) : RequiredTables.ShippedFault(out levelCount);
        if (fault is not null)
        {
            Log.Reported(LogLevel.Error, "A required table cannot be used:\n" + fault);
            stderr.WriteLine("kickway: a required table cannot be used:");
            stderr.WriteLine(fault);
            return ExitCodes.Failure;
        }

        if (options.Level is int level && !LevelRange.Contains(level, levelCount))
        {
            stderr.WriteLine($"kickway: --level {level} is not in the level table (levels 1 to {levelCount}); {CommandLineParser.Usage}");
            return ExitCodes.Usage;
        }

        return null;
    }

    private static string? OwnTableFault(string file, bool viewer, out int levelCount)
    {
        string? fault = RequiredTables.LevelTableFault(file, out var levels);
        levelCount = levels.Length;
        if (fault is not null && viewer && levels.Length > 0)
        {
            foreach (string line in fault.Split('\n')) Log.Warning(line);
            fault = null;
        }

        return fault ?? RequiredTables.DefaultStatsFault(ShippedConfigFiles.PathOf(GameConstants.PLAYER_STATS_CONFIG));
    }
}
