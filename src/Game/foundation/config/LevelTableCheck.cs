namespace Kickway.Game.Foundation.Config;

/// <summary>
/// A level table read and checked the way the game checks its shipped one: the records it holds (none
/// when the text could not be read as a table) and every fault found, each naming the source.
/// </summary>
public sealed class LevelTableCheck
{
    private LevelTableCheck(RunningMapConfig[]? levels, IReadOnlyList<string> problems)
    {
        Levels = levels;
        Problems = problems;
    }

    /// <summary>The records in file order; none when the text is missing or not a table.</summary>
    public RunningMapConfig[]? Levels { get; }

    public IReadOnlyList<string> Problems { get; }

    /// <summary>Playable as it stands: records and no fault.</summary>
    public bool IsUsable => Levels is { Length: > 0 } && Problems.Count == 0;

    /// <summary>The first fault, with how many more there are; none for a usable table.</summary>
    public string? Fault => Problems.Count switch
    {
        0 => null,
        1 => Problems[0],
        _ => $"{Problems[0]} (and {Problems.Count - 1} more)",
    };

    /// <summary>Reads and checks the table text of <paramref name="source"/>; a null text counts as not found.</summary>
    public static LevelTableCheck Check(string? text, string source)
    {
        var problems = new List<string>();
        var levels = ConfigTableReader.ParseArray<RunningMapConfig>(text, source, problems);
        if (levels is not null) problems.AddRange(ConfigValidator.CheckLevelTable(levels, source));
        return new LevelTableCheck(levels, problems);
    }

    /// <summary>Reads and checks a level table file; the faults name the file as given.</summary>
    public static LevelTableCheck CheckFile(string path)
    {
        string? text = ReadFile(path, out string? fault);
        return fault is not null ? new LevelTableCheck(null, new[] { fault }) : Check(text, path);
    }

    /// <summary>The file's text; none, with the reason, when it is missing or cannot be read.</summary>
    public static string? ReadFile(string path, out string? fault)
    {
        fault = null;
        try
        {
            if (File.Exists(path)) return File.ReadAllText(path);
            fault = $"{path}: not found";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"{path}: cannot be read: {e.Message}";
        }

        return null;
    }
}
