/*
 * Plugs double fields into the save file's JSON, leaving text forms to DecimalPointJson.
 */
namespace Kickway.Game.Services.Save.Json;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The double counterpart of <see cref="DecimalPointSingleConverter"/>.</summary>
public sealed class DecimalPointDoubleConverter : JsonConverter<double>
{
    /// <summary>
    /// Quoted text passes only as "NaN", "Infinity" or "-Infinity"; a quoted "1.5" throws
    /// JsonException.
    /// </summary>
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number ? reader.GetDouble() : DecimalPointJson.ReadNonFinite<double>(ref reader);

    /// <summary>
    /// Writes 2 as 2.0.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => DecimalPointJson.Write(writer, value);
}
