/*
 * Splits the command line once, in the constructor, into a mode and two stores: names that came
 * with a value and names that stood alone. The other methods look names up with their dashes and
 * parse numbers only when asked, so a malformed number throws at that read, not at construction.
 */
namespace Kickway.Balance;

using System.Globalization;

/// <summary>The balance tool's command line: a mode word, then --name value pairs and --flags.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> _values = new();
    private readonly HashSet<string> _flags = new();

    public Options(string[] args)
    {
        Mode = args.Length > 0 ? args[0] : "help";
        for (int i = 1; i < args.Length; i++)
        {
            string name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unexpected argument '{name}'");
            // The next word becomes the value unless it starts with two dashes, so "--jobs 6" is a
            // pair while "--through --jobs 6" leaves "--through" a flag.
            if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) _values[name] = args[++i];
            else _flags.Add(name);
        }
    }

    public string Mode { get; }

    public bool Flag(string name) => _flags.Contains(name);

    public string? Text(string name) => _values.GetValueOrDefault(name);

    public int Int(string name, int fallback) =>
        _values.TryGetValue(name, out string? v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    /// <summary>"1-5", "3", "1,4,9" or a mix: the whole numbers named.</summary>
    public int[] Range(string name, string fallback)
    {
        var numbers = new List<int>();
        foreach (string part in (Text(name) ?? fallback).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] ends = part.Split('-');
            int from = int.Parse(ends[0], CultureInfo.InvariantCulture);
            // A part without a dash is a range of one, so "1-3,7" gives 1, 2, 3, 7; a descending
            // range adds nothing.
            int to = ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : from;
            for (int n = from; n <= to; n++) numbers.Add(n);
        }

        return numbers.ToArray();
    }

    public Skill[] Skills() =>
        Text("--skills") is { } list ? list.Split(',').Select(Skill.Parse).ToArray() : Skill.Standard;
}
