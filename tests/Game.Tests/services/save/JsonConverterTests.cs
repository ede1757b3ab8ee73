/*
 * Checks the converters that give the save file its number and date text. Numbers go through
 * options shared by the tests, while the date tests build their own options around a fixed zone,
 * so the results do not depend on the machine.
 */
namespace Kickway.Game.Tests.Services.Save;

using System.Text.Encodings.Web;
using System.Text.Json;
using Kickway.Game.Services.Save.Json;

public sealed class JsonConverterTests
{
    private static readonly JsonSerializerOptions NumberOptions = new() { Converters = { new DecimalPointSingleConverter(), new DecimalPointDoubleConverter() } };

    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(1f, "1.0")]
    [InlineData(-3f, "-3.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.5f, "1.5")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(123456.79f, "123456.79")]
    [InlineData(3e38f, "3E+38")]
    public void Floats_keep_a_decimal_point_and_read_back_to_the_same_bits(float value, string expected)
    {
        string json = JsonSerializer.Serialize(value, NumberOptions);

        Assert.Equal(expected, json);
        // Compares bits and not values, so that no rounding in the shortest text form can pass
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(JsonSerializer.Deserialize<float>(json, NumberOptions)));
    }

    [Theory]
    [InlineData(0d, "0.0")]
    [InlineData(1d, "1.0")]
    [InlineData(0.1d, "0.1")]
    [InlineData(1e-7d, "1E-07")]
    [InlineData(123456.789012345d, "123456.789012345")]
    public void Doubles_keep_a_decimal_point_and_round_trip(double value, string expected)
    {
        string json = JsonSerializer.Serialize(value, NumberOptions);

        Assert.Equal(expected, json);
        Assert.Equal(value, JsonSerializer.Deserialize<double>(json, NumberOptions));
    }

    [Fact]
    public void Integers_written_by_other_tools_read_as_floats_and_words_are_rejected()
    {
        Assert.Equal(2f, JsonSerializer.Deserialize<float>("2", NumberOptions));
        // NaN has no JSON number form, so the test asks only that the written form reads back as
        // NaN. Other words, such as "two", are rejected.
        Assert.True(float.IsNaN(JsonSerializer.Deserialize<float>(JsonSerializer.Serialize(float.NaN, NumberOptions), NumberOptions)));
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<float>("\"two\"", NumberOptions));
    }

    /// <summary>
    /// Trailing zeros of the fraction are dropped: 5000000 ticks are half a second and give ".5",
    /// and 0 ticks leave out the point as well.
    /// </summary>
    [Theory]
    [InlineData(1234567L, "2026-12-23T05:10:00.1234567+01:00")]
    [InlineData(5000000L, "2026-12-23T05:10:00.5+01:00")]
    [InlineData(1200L, "2026-12-23T05:10:00.00012+01:00")]
    [InlineData(0L, "2026-12-23T05:10:00+01:00")]
    public void Date_times_are_written_in_round_trip_form_with_the_zone_offset(long fractionTicks, string expected)
    {
        var zone = FixedZone(TimeSpan.FromHours(1));
        // The default encoder would escape the plus sign of the offset, and the expected text has
        // it plain.
        var options = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Converters = { new RoundTripDateTimeConverter(() => zone) } };
        var value = new DateTime(2026, 12, 23, 5, 10, 0).AddTicks(fractionTicks);

        string json = JsonSerializer.Serialize(value, options);

        Assert.Equal("\"" + expected + "\"", json);
        Assert.Equal(value, JsonSerializer.Deserialize<DateTime>(json, options));
    }

    [Fact]
    public void Negative_offsets_and_times_from_another_zone_read_as_wall_time_here()
    {
        var zone = FixedZone(TimeSpan.FromHours(-5.5));
        var options = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Converters = { new RoundTripDateTimeConverter(() => zone) } };

        Assert.Equal("\"2026-01-02T03:04:05-05:30\"", JsonSerializer.Serialize(new DateTime(2026, 1, 2, 3, 4, 5), options));
        // Both inputs are the same instant: 10:34:05+02:00 is 08:34:05 UTC, and minus 5:30 that is
        // 03:04:05 in the fixed zone.
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5), JsonSerializer.Deserialize<DateTime>("\"2026-01-02T08:34:05Z\"", options));
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5), JsonSerializer.Deserialize<DateTime>("\"2026-01-02T10:34:05+02:00\"", options));
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<DateTime>("12", options));
    }

    /// <summary>
    /// A custom zone made this way has no daylight saving rules, so its offset is the same on every
    /// date.
    /// </summary>
    private static TimeZoneInfo FixedZone(TimeSpan offset) => TimeZoneInfo.CreateCustomTimeZone("Test" + offset, offset, "Test", "Test");
}
