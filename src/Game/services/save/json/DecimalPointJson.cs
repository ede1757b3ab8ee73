namespace Kickway.Game.Services.Save.Json;

using System.Globalization;
using System.Numerics;
using System.Text.Json;

/// <summary>The reading and writing that the float and double converters share.</summary>
internal static class DecimalPointJson
{
    /// <summary>A finite value as a number that shows it is real; NaN and the infinities as strings.</summary>
    public static void Write<T>(Utf8JsonWriter writer, T value)
        where T : IFloatingPointIeee754<T>
    {
        if (!T.IsFinite(value))
        {
            writer.WriteStringValue(NonFiniteText.Format(double.CreateChecked(value)));
            return;
        }

        writer.WriteRawValue(NumberText.WithDecimalPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
    }

    /// <summary>A token that is not a number: one of the strings for NaN and the infinities, or an error.</summary>
    public static T ReadNonFinite<T>(ref Utf8JsonReader reader)
        where T : IFloatingPointIeee754<T>
    {
        if (reader.TokenType == JsonTokenType.String && NonFiniteText.TryParseDouble(reader.GetString(), out double special)) return T.CreateChecked(special);
        throw new JsonException($"Expected a number, found {reader.TokenType}.");
    }
}
