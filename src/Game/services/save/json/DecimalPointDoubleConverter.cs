namespace Kickway.Game.Services.Save.Json;

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The double counterpart of <see cref="DecimalPointSingleConverter"/>.</summary>
public sealed class DecimalPointDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetDouble();
        if (reader.TokenType == JsonTokenType.String && NonFiniteText.TryParseDouble(reader.GetString(), out double special)) return special;
        throw new JsonException($"Expected a number, found {reader.TokenType}.");
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (!double.IsFinite(value))
        {
            writer.WriteStringValue(NonFiniteText.Format(value));
            return;
        }

        writer.WriteRawValue(NumberText.WithDecimalPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
    }
}
