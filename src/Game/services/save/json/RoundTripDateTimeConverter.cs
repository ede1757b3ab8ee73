namespace Kickway.Game.Services.Save.Json;

using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// A local date-time as "2026-12-23T05:10:00.1234567+01:00": the fraction keeps up to seven digits with
/// trailing zeros dropped (none at all when it is zero), followed by the zone's offset at that moment.
/// Reading accepts any ISO 8601 form and turns it into wall time in the same zone.
/// </summary>
public sealed class RoundTripDateTimeConverter : JsonConverter<DateTime>
{
    private readonly Func<TimeZoneInfo> _zone;

    public RoundTripDateTimeConverter()
        : this(static () => TimeZoneInfo.Local)
    {
    }

    public RoundTripDateTimeConverter(Func<TimeZoneInfo> zone) => _zone = zone;

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"Expected a date-time string, found {reader.TokenType}.");
        string text = reader.GetString()!;
        var zone = _zone();
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind | DateTimeStyles.AllowWhiteSpaces, out var parsed))
        {
            throw new JsonException($"'{text}' is not a date-time.");
        }

        bool hasZone = text.EndsWith('Z') || HasOffset(text);
        if (!hasZone) return DateTime.SpecifyKind(parsed.DateTime, KindFor(zone));
        try
        {
            return DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(parsed, zone).DateTime, KindFor(zone));
        }
        catch (ArgumentOutOfRangeException)
        {
            // At the very ends of the calendar the shift into this zone has no date to land on.
            throw new JsonException($"'{text}' lies outside the dates this zone can show.");
        }
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(Format(value, _zone()));

    public static string Format(DateTime value, TimeZoneInfo zone)
    {
        DateTime wall = value.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(value, zone) : value;
        if (value.Kind == DateTimeKind.Local && zone != TimeZoneInfo.Local) wall = TimeZoneInfo.ConvertTime(value, zone);
        TimeSpan offset = zone.GetUtcOffset(DateTime.SpecifyKind(wall, DateTimeKind.Unspecified));

        var text = new StringBuilder(33);
        text.Append(wall.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
        long fraction = wall.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0) text.Append('.').Append(fraction.ToString("D7", CultureInfo.InvariantCulture).TrimEnd('0'));
        text.Append(offset < TimeSpan.Zero ? '-' : '+');
        text.Append(offset.Duration().ToString("hh':'mm", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    private static DateTimeKind KindFor(TimeZoneInfo zone) => zone == TimeZoneInfo.Local ? DateTimeKind.Local : DateTimeKind.Unspecified;

    // An offset follows the time part: "+hh:mm" or "-hh:mm" after the 'T'.
    private static bool HasOffset(string text)
    {
        int t = text.IndexOf('T');
        if (t < 0) return false;
        return text.IndexOf('+', t) > 0 || text.IndexOf('-', t) > 0;
    }
}
