namespace Kickway.Game.Foundation.Config;

using System.Text.Json;
using System.Text.Json.Serialization;
using Kickway.Game.Foundation.State;

/// <summary>
/// Reads a difficulty as its number (0, 1, 2) or its name ("Easy", any case); always writes the number,
/// which is the form the level table is generated in.
/// </summary>
public sealed class TypeRaceJsonConverter : JsonConverter<TypeRace>
{
    public override TypeRace Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (!reader.TryGetInt32(out int number)) throw new JsonException("Type must be a whole number (0 Easy, 1 Normal, 2 Hard).");
                // Kept as read, even when out of range, so that the table check can name the level.
                return (TypeRace)number;
            case JsonTokenType.String:
                string? name = reader.GetString();
                if (name is not null && !int.TryParse(name, out _) && Enum.TryParse(name, ignoreCase: true, out TypeRace named)) return named;
                throw new JsonException($"Type \"{name}\" is not Easy, Normal or Hard.");
            default:
                throw new JsonException($"Type must be a number or a difficulty name, not {reader.TokenType}.");
        }
    }

    public override void Write(Utf8JsonWriter writer, TypeRace value, JsonSerializerOptions options) => writer.WriteNumberValue((int)value);
}
