namespace Kickway.Game.Tools;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.Config;
using Kickway.Game.Running.Road;

/// <summary>
/// The "generate-levels INPUT [--seed N]" command: reads a level list, generates the level table
/// and writes it into the data folder. Any fault is one line on the error writer, exit code 1, and
/// nothing is written.
/// </summary>
public static class LevelGeneratorCommand
{
    /// <summary>The seed the shipped level table was generated with from config/levelList.json.</summary>
    public const int ShippedSeed = 20240611;

    public const int Success = 0;

    public const int Failure = 1;

    /// <summary>Draws from the segment templates that travel with the build.</summary>
    public static int Run(string inputPath, int? seed, DataFolder folder, TextWriter output, TextWriter error) =>
        Run(inputPath, seed, folder, output, error, SegmentAmounts.InFolder(SegmentCatalog.ShippedFolder));

    public static int Run(string inputPath, int? seed, DataFolder folder, TextWriter output, TextWriter error, int amountEasy, int amountNormal, int amountHard) =>
        Run(inputPath, seed, folder, output, error, new SegmentAmounts(amountEasy, amountNormal, amountHard));

    public static int Run(string inputPath, int? seed, DataFolder folder, TextWriter output, TextWriter error, SegmentAmounts amounts)
    {
        string name = string.IsNullOrWhiteSpace(inputPath) ? "(no input file)" : inputPath;
        string? text = ReadInput(inputPath, name, error);
        if (text is null) return Failure;

        var problems = new List<string>();
        var levels = ConfigTableReader.ParseArray<DataRoot>(text, name, problems);
        if (levels is null || problems.Count > 0) return Fail(error, problems.Count > 0 ? problems[0] : $"{name}: holds no level list", problems.Count);
        if (levels.Length == 0) return Fail(error, $"{name}: holds no levels", 1);

        int usedSeed = seed ?? Random.Shared.Next();
        var generator = new LevelDeignGenarate(usedSeed) { AmountEasy = amounts.Easy, AmountNormal = amounts.Normal, AmountHard = amounts.Hard };
        string? fault = generator.FindFault(levels);
        if (fault is not null) return Fail(error, $"{name}: {fault}", 1);

        // Refuse a table that the game itself would report as broken.
        var table = generator.Generate(levels);
        var tableProblems = ConfigValidator.CheckLevelTable(table, name);
        if (tableProblems.Count > 0) return Fail(error, tableProblems[0], tableProblems.Count);

        string written;
        try
        {
            written = LevelDeignGenarate.Write(table, folder);
        }
        catch (IOException e)
        {
            return Fail(error, e.Message, 1);
        }

        Log.Info($"Level table of {levels.Length} levels generated from '{name}' with seed {usedSeed}, drawing from {amounts} segments: {written}");
        output.WriteLine(written);
        return Success;
    }

    private static string? ReadInput(string inputPath, string name, TextWriter error)
    {
        try
        {
            if (string.IsNullOrWhiteSpace(inputPath) || !File.Exists(inputPath))
            {
                Fail(error, $"{name}: not found", 1);
                return null;
            }

            return File.ReadAllText(inputPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(error, $"{name}: cannot be read: {e.Message}", 1);
            return null;
        }
    }

    private static int Fail(TextWriter error, string problem, int count)
    {
        error.WriteLine(count > 1 ? $"{problem} (and {count - 1} more)" : problem);
        return Failure;
    }
}
