/*
 * Builds DevelopmentSwitches from name and value pairs and checks both outcomes of reading them:
 * what the typed getters (Value, IsOn, Number, List) return, and what is warned about. A warning
 * shows up twice, in the switches' own Warnings and in the log the test runtime collects, so the
 * runtime has to exist before Read is called. The last test checks the switch table itself for
 * duplicates and for the common prefix.
 */
namespace Kickway.Game.Tests.Tools.Development;

using Kickway.Engine.Platform;
using Kickway.Game.Tools.Development;
using static Kickway.Game.Tools.Development.DevelopmentSwitchTable;

/// <summary>Reading the development switches: what is known is taken, anything else is warned about in one line.</summary>
public sealed class DevelopmentSwitchesTests : IDisposable
{
    private readonly GameTestRuntime _game = new("switches");

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("KICKWAY_DEBUG_OPEN", "shopp", "KICKWAY_DEBUG_OPEN: unknown value 'shopp'")]
    [InlineData("KICKWAY_DEBUG_OPN", "shop", "Unknown development switch KICKWAY_DEBUG_OPN")]
    [InlineData("KICKWAY_SKIP_LOADNIG", "1", "Unknown development switch KICKWAY_SKIP_LOADNIG")]
    [InlineData("KICKWAY_SKIP_LOADING", "yes", "KICKWAY_SKIP_LOADING: unknown value 'yes'")]
    [InlineData("KICKWAY_DEBUG_KICK", "soon", "KICKWAY_DEBUG_KICK: unknown value 'soon' ignored (known: a number)")]
    [InlineData("KICKWAY_REVIEW", "fail", "KICKWAY_REVIEW: unknown value 'fail'")]
    [InlineData("KICKWAY_RENDER_OFF", "sky,shadow", "KICKWAY_RENDER_OFF: unknown value 'shadow'")]
    public void An_unknown_name_or_value_is_warned_about_in_one_line_and_left_out(string name, string value, string warning)
    {
        var switches = Read((name, value));

        Assert.Equal(1, _game.LogCount(LogLevel.Warning, warning));
        // Counts every entry at warning level or above, whatever its text, so a second line about
        // the same mistake fails the test even if the expected one is there.
        Assert.Single(_game.Logs.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Single(switches.Warnings);
        // RenderOff takes a list: in "sky,shadow" only 'shadow' is unknown, so the switch may
        // still hold a value. In the other rows the one value is bad or the name is unknown, and
        // nothing may be left.
        if (name != RenderOff) Assert.Null(switches.Value(name));
        // Holds for all rows: "yes" is not a value that turns SkipLoading on, and "soon" is not a
        // number for Kick; the other rows never set these two.
        Assert.False(switches.IsOn(SkipLoading));
        Assert.Null(switches.Number(Kick));
    }

    [Fact]
    public void Known_values_are_taken_trimmed_and_in_lower_case_and_other_variables_are_passed_over()
    {
        // Each pair is one case. The folder keeps its capitals and its space, an empty Review
        // counts as not set, and PATH is ignored silently. The last pair shows that names are
        // case-sensitive: were they not, "shop" would compete with "result-win" for Open. Only
        // 'nofil' earns a warning, and its neighbours in the list are kept.
        var switches = Read(
            (Open, " Result-Win "),
            (SkipLoading, "true"),
            (Aim, "-0.75"),
            (Ads, "short, nofil ,Offline"),
            (DataFolder.EnvironmentVariable, "/tmp/Some Folder"),
            (Review, ""),
            ("PATH", "/usr/bin"),
            ("kickway_debug_open", "shop"));

        Assert.Equal("result-win", switches.Value(Open));
        Assert.True(switches.IsOn(SkipLoading));
        Assert.Equal(-0.75f, switches.Number(Aim));
        Assert.Equal(new[] { "short", "offline" }, switches.List(Ads));
        Assert.Equal("/tmp/Some Folder", switches.Value(DataFolder.EnvironmentVariable));
        Assert.Null(switches.Value(Review));
        Assert.Equal(1, _game.LogCount(LogLevel.Warning, "KICKWAY_ADS: unknown value 'nofil'"));
        Assert.Single(switches.Warnings);
    }

    [Fact]
    public void Every_value_of_the_open_switch_belongs_to_one_screen_only()
    {
        Assert.Equal(OpenValues.Count, OpenValues.Distinct().Count());
        Assert.Equal(Known.Count, Known.Select(k => k.Name).Distinct().Count());
        Assert.All(Known, k => Assert.StartsWith(Prefix, k.Name));
    }

    private static DevelopmentSwitches Read(params (string Name, string Value)[] variables) =>
        new(variables.Select(v => new KeyValuePair<string, string?>(v.Name, v.Value)));
}
