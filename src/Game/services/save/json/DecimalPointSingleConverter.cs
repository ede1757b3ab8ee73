namespace Kickway.Game.Services.Save.Json;

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Writes a float so that it always reads as a real number (1 becomes 1.0), in its shortest form that
/// reads back to the same value. JSON has no NaN or infinities; those travel as strings.
/// </summary>
public sealed class DecimalPointSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetSingle();
        if (reader.TokenType == JsonTokenType.String && NonFiniteText.TryParseSingle(reader.GetString(), out float special)) return special;
        throw new JsonException($"Expected a number, found {reader.TokenType}.");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value))
        {
            writer.WriteStringValue(NonFiniteText.Format(value));
            return;
        }

        writer.WriteRawValue(NumberText.WithDecimalPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
    }
}
