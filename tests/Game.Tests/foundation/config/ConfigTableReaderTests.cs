/*
 * Feeds JSON text to ConfigTableReader and checks both the values it returns and the problems it
 * adds to the caller's list. Parse is all or nothing: text it cannot read gives null and one
 * problem naming the table. ParseArray is more lenient with null entries, dropping them and
 * keeping the rest. The messages are compared closely because they are what leads an editor of the
 * tables to the faulty spot.
 */
namespace Kickway.Game.Tests.Foundation.Config;

using Kickway.Game.Foundation.Config;
using Kickway.Game.Foundation.State;

public sealed class ConfigTableReaderTests
{
    private const string Source = "config/runningMapConfig";

    [Theory]
    [InlineData("0", TypeRace.Easy)]
    [InlineData("2", TypeRace.Hard)]
    [InlineData("\"Normal\"", TypeRace.Normal)]
    [InlineData("\"hard\"", TypeRace.Hard)]
    public void A_segment_type_is_read_as_number_or_name(string json, TypeRace expected)
    {
        var problems = new List<string>();
        // The doubled braces are literal ones, so the case "2" becomes {"Type":2,"IdRace":4}.
        var segment = ConfigTableReader.Parse<RaceLand>($"{{\"Type\":{json},\"IdRace\":4}}", Source, problems);

        Assert.Empty(problems);
        Assert.Equal(expected, segment!.Type);
        Assert.Equal(4, segment.IdRace);
    }

    /// <summary>
    /// The quoted "1" is the subtle case: Enum.TryParse by itself accepts digits in a string, so a
    /// reader that relied on it alone would let this through.
    /// </summary>
    [Theory]
    [InlineData("\"Medium\"", "\"Medium\" is not Easy, Normal or Hard")]
    [InlineData("\"1\"", "\"1\" is not Easy, Normal or Hard")]
    [InlineData("true", "must be a number or a difficulty name")]
    public void An_unknown_segment_type_is_reported(string json, string reason)
    {
        var problems = new List<string>();
        var levels = ConfigTableReader.Parse<RunningMapConfig[]>($"[{{\"level\":1,\"raceLand\":[{{\"Type\":{json}}}]}}]", Source, problems);

        // One bad segment voids the whole table, not just its level.
        Assert.Null(levels);
        string problem = Assert.Single(problems);
        Assert.StartsWith(Source + ": line 1, position ", problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Absent_keys_keep_their_defaults_and_unknown_keys_are_ignored()
    {
        var problems = new List<string>();
        var levels = ConfigTableReader.Parse<RunningMapConfig[]>("[{\"level\":3,\"difficulty\":\"x\",\"ratio\":50}]", Source, problems);
        var item = ConfigTableReader.Parse<ShopConfig>("{\"code\":\"shoes_1\"}", "config/shopConfig", problems);

        Assert.Empty(problems);
        var map = Assert.Single(levels!);
        Assert.Equal(3, map.level);
        Assert.Equal(0, map.moneyWin);
        // An absent list arrives empty rather than null, so callers can loop over it without a
        // check.
        Assert.Empty(map.raceLand);
        // Keys match with their case: "ratio" is not "Ratio".
        Assert.Equal(0, map.Ratio);
        Assert.Equal("", item!.name);
        Assert.Equal("", item.skill);
        Assert.Equal(0f, item.moneyCost);
    }

    /// <summary>
    /// Lines and positions count from 1. In the first case three spaces, the quoted key, the colon
    /// and a space fill 15 places, so x is at 16. A value of the wrong kind is placed just after
    /// the token read: "one" ends at 16 and is reported at 17.
    /// </summary>
    [Theory]
    [InlineData("[\n  {\"level\": 1,\n   \"moneyWin\": x}\n]", "line 3, position 16 ($[0].moneyWin): 'x' is an invalid start of a value.")]
    [InlineData("[{\"level\": \"one\"}]", "line 1, position 17 ($[0].level): expected a whole number")]
    [InlineData("{\"level\": 1}", "line 1, position 2 ($): expected a list [...]")]
    [InlineData("[{\"level\": 1}", "line 1, position ")]
    public void Malformed_text_is_reported_with_the_table_name_and_place(string text, string place)
    {
        var problems = new List<string>();
        var levels = ConfigTableReader.Parse<RunningMapConfig[]>(text, Source, problems);

        Assert.Null(levels);
        string problem = Assert.Single(problems);
        Assert.StartsWith($"{Source}: {place}", problem);
        // System.Text.Json adds its own LineNumber text to its messages, counted from 0, which
        // would contradict the place given in front.
        Assert.DoesNotContain("LineNumber", problem);
    }

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("", "is empty")]
    [InlineData("  \n", "is empty")]
    [InlineData("null", "holds null")]
    public void Missing_or_empty_text_is_reported(string? text, string reason)
    {
        var problems = new List<string>();

        Assert.Null(ConfigTableReader.Parse<ShopConfig[]>(text, "config/shopConfig", problems));
        // Cuts off any advice that starts with " instead"; a message without it is compared whole.
        Assert.Equal($"config/shopConfig: {reason}", Assert.Single(problems).Split(" instead")[0]);
    }

    [Fact]
    public void A_null_where_text_belongs_is_a_broken_table()
    {
        var problems = new List<string>();

        Assert.Null(ConfigTableReader.Parse<ShopConfig[]>("[{\"code\": null}]", "config/shopConfig", problems));
        Assert.Contains("$[0].code", Assert.Single(problems));
    }

    [Fact]
    public void Null_entries_of_an_array_are_left_out_and_reported()
    {
        var problems = new List<string>();
        // Entries are counted from 1, so the null at index 1 is reported as entry 2. The remaining
        // items keep their order.
        var items = ConfigTableReader.ParseArray<ShopConfig>("[{\"code\":\"a\"}, null, {\"code\":\"b\"}]", "config/shopConfig", problems);

        Assert.Equal(new[] { "a", "b" }, items!.Select(i => i.code));
        Assert.Equal("config/shopConfig: entry 2 is null and was left out", Assert.Single(problems));
    }
}
