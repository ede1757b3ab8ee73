namespace Kickway.Game.Foundation.Config;

using System.Text.Json;

/// <summary>The JSON settings of the configuration tables: public fields, exact key case, unknown keys ignored.</summary>
public static class ConfigJson
{
    /// <summary>For reading the tables and for writing the generated level table (compact).</summary>
    public static readonly JsonSerializerOptions Options = Create(indented: false);

    /// <summary>Indented output, for tables that people also read.</summary>
    public static readonly JsonSerializerOptions IndentedOptions = Create(indented: true);

    private static JsonSerializerOptions Create(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            // A null where a text or list belongs is a broken table, not an empty value.
            RespectNullableAnnotations = true,
            WriteIndented = indented,
        };
        options.Converters.Add(new TypeRaceJsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
