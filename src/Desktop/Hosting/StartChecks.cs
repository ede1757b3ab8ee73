namespace Kickway.Desktop.Hosting;

using Kickway.Desktop.CommandLine;
using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;

/// <summary>
/// What is checked before the window opens: the tables the game cannot be played without, and a
/// requested start level against the level table. A refusal prints the file and the fault.
/// </summary>
internal static class StartChecks
{
    /// <summary>The exit code to stop with, or null when the game can start.</summary>
    public static int? Fault(HostOptions options, TextWriter stderr)
    {
        string? fault = RequiredTables.ShippedFault(out int levelCount);
        if (fault is not null)
        {
            Log.Error("A required table cannot be used:\n" + fault);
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
}
