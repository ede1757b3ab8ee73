namespace Kickway.Game.Services.Save.Json;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Writes a float so that it always reads as a real number (1 becomes 1.0), in its shortest form that
/// reads back to the same value. JSON has no NaN or infinities; those travel as strings.
/// </summary>
public sealed class DecimalPointSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : DecimalPointJson.ReadNonFinite<float>(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => DecimalPointJson.Write(writer, value);
}
