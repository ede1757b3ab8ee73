namespace Kickway.Game.Foundation.Config;

using System.Text.Json;

/// <summary>
/// Turns a table's text into records. A missing, empty or malformed text yields none and adds one
/// line to <c>problems</c> that names the table and says what is wrong, with the line and position.
/// </summary>
public static class ConfigTableReader
{
    public static T? Parse<T>(string? text, string source, ICollection<string> problems) where T : class
    {
        if (text is null)
        {
            problems.Add($"{source}: not found");
            return null;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            problems.Add($"{source}: is empty");
            return null;
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(text, ConfigJson.Options);
            if (value is null) problems.Add($"{source}: holds null instead of a table");
            return value;
        }
        catch (JsonException e)
        {
            problems.Add(Describe(source, e));
            return null;
        }
    }

    /// <summary>Parses an array and drops null entries, reporting each by its index.</summary>
    public static T[]? ParseArray<T>(string? text, string source, ICollection<string> problems) where T : class
    {
        var entries = Parse<T?[]>(text, source, problems);
        if (entries is null) return null;
        var kept = new List<T>(entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i] is { } entry) kept.Add(entry);
            else problems.Add($"{source}: entry {i + 1} is null and was left out");
        }

        return kept.ToArray();
    }

    /// <summary>"source: line L, position P (path): reason", with 1-based line and position.</summary>
    public static string Describe(string source, JsonException e)
    {
        string where = e.LineNumber is long line
            ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}"
            : "position unknown";
        string path = string.IsNullOrEmpty(e.Path) ? "" : $" ({e.Path})";
        return $"{source}: {where}{path}: {Reason(e.Message)}";
    }

    // The serializer appends its own location to the message; ours is already in front.
    private static string Reason(string message)
    {
        int cut = message.Length;
        foreach (string marker in new[] { " Path: ", " LineNumber: ", "LineNumber: " })
        {
            int at = message.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0 && at < cut) cut = at;
        }

        string reason = message[..cut].Trim();
        if (reason.Length == 0) return "not valid JSON";
        return reason.StartsWith(ConvertFailure, StringComparison.Ordinal)
            ? "expected " + Expected(reason[ConvertFailure.Length..].TrimEnd('.'))
            : reason;
    }

    private const string ConvertFailure = "The JSON value could not be converted to ";

    // Says what the table should hold in words rather than in framework type names.
    private static string Expected(string typeName) => typeName switch
    {
        _ when typeName.EndsWith("[]", StringComparison.Ordinal) || typeName.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) => "a list [...]",
        "System.Int32" or "System.Int64" => "a whole number",
        "System.Single" or "System.Double" => "a number",
        "System.String" => "a text in quotes",
        "System.Boolean" => "true or false",
        _ => "an object {...}",
    };
}
