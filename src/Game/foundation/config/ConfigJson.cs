namespace Kickway.Game.Foundation.Config;

using System.Text.Json;

/// <summary>The JSON settings of the configuration tables: public fields, exact key case, unknown keys ignored.</summary>
public static class ConfigJson
{
    /// <summary>For reading the tables and for writing the generated level table.</summary>
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            // A null where a text or list belongs is a broken table, not an empty value.
            RespectNullableAnnotations = true,
        };
        options.Converters.Add(new TypeRaceJsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
