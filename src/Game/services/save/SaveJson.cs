namespace Kickway.Game.Services.Save;

using System.Text.Encodings.Web;
using System.Text.Json;
using Kickway.Game.Services.Save.Json;

/// <summary>The JSON settings of the save file: public fields by name, in declaration order, no indentation.</summary>
internal static class SaveJson
{
    public static JsonSerializerOptions CreateOptions(Func<TimeZoneInfo> zone) => new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // The token alphabet holds '+' and '&'; a file is not HTML, so keep them readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters =
        {
            new DecimalPointSingleConverter(),
            new DecimalPointDoubleConverter(),
            new RoundTripDateTimeConverter(zone),
        },
    };
}
