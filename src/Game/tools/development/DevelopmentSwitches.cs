namespace Kickway.Game.Tools.Development;

using System.Collections;
using System.Globalization;
using Kickway.Engine.Platform;

/// <summary>
/// The development switches one start was given, read once from its environment (or from a dictionary in
/// tests). A variable starting KICKWAY_ that no switch has, or a value its switch does not know, is warned
/// about in one line and left out, so a misspelling never does nothing silently.
/// </summary>
public sealed class DevelopmentSwitches
{
    /// <summary>No switch set: the game as a player starts it.</summary>
    public static readonly DevelopmentSwitches None = new(new Dictionary<string, string?>(), report: false);

    private readonly Dictionary<string, string> _values = new();
    private readonly List<string> _warnings = new();

    /// <param name="variables">Names and values; names without the KICKWAY_ prefix are not ours and are passed over.</param>
    /// <param name="report">Log each warning (at warning level, so it reaches the terminal).</param>
    public DevelopmentSwitches(IEnumerable<KeyValuePair<string, string?>> variables, bool report = true)
    {
        foreach (var (name, raw) in variables.OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            if (!name.StartsWith(DevelopmentSwitchTable.Prefix, StringComparison.Ordinal)) continue;
            var known = DevelopmentSwitchTable.Find(name);
            if (known is null)
            {
                Warn($"Unknown development switch {name} ignored (known: {string.Join(", ", DevelopmentSwitchTable.Known.Select(k => k.Name))}).");
                continue;
            }

            string value = known.Form == SwitchForm.Path ? raw ?? string.Empty : (raw ?? string.Empty).Trim().ToLowerInvariant();
            if (value.Length == 0) continue;
            if (known.Form == SwitchForm.ListOf)
            {
                value = KnownItems(known, value);
            }
            else if (!known.Knows(value))
            {
                WarnValue(known, value);
                continue;
            }

            if (value.Length > 0) _values[name] = value;
        }

        if (!report) return;
        foreach (string warning in _warnings) Log.Warning(warning);
    }

    /// <summary>The warnings found while reading, one line each.</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>Reads the process's own environment.</summary>
    public static DevelopmentSwitches FromEnvironment(IDictionary environment) =>
        new(environment.Cast<DictionaryEntry>().Select(e => new KeyValuePair<string, string?>((string)e.Key, e.Value as string)));

    /// <summary>The switch's value, trimmed and in lower case; null when unset or not one it knows.</summary>
    public string? Value(string name) => _values.GetValueOrDefault(name);

    /// <summary>A flag switch set to 1 or true.</summary>
    public bool IsOn(string name) => Value(name) is "1" or "true";

    /// <summary>A number switch's value, or null.</summary>
    public float? Number(string name) =>
        float.TryParse(Value(name), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : null;

    /// <summary>The known items of a list switch, in the order given.</summary>
    public IReadOnlyList<string> List(string name) =>
        Value(name)?.Split(',') ?? (IReadOnlyList<string>)Array.Empty<string>();

    private string KnownItems(DevelopmentSwitch known, string list)
    {
        var kept = new List<string>();
        foreach (string item in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (known.Knows(item)) kept.Add(item);
            else WarnValue(known, item);
        }

        return string.Join(',', kept);
    }

    private void WarnValue(DevelopmentSwitch known, string value)
    {
        string expected = known.Form == SwitchForm.Number ? "a number" : string.Join(", ", known.Values);
        Warn($"Development switch {known.Name}: unknown value '{value}' ignored (known: {expected}).");
    }

    private void Warn(string line) => _warnings.Add(line);
}
