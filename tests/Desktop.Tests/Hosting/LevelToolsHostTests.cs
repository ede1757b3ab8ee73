/*
 * Runs the host on level tables written by the tests, to fix which tables can be played and which
 * can be viewed. Playing is strict: a missing, broken or incomplete table ends the run with exit
 * code 1 before any frame. The level viewer is lenient: it opens a table with a gap in it and
 * names the gap on standard error. Tables, screenshots and data folders all lie in a temporary
 * folder that is deleted after each test.
 */
namespace Kickway.Desktop.Tests.Hosting;

using Kickway.Desktop.Tests.Support;

/// <summary>The level tools through the real host process.</summary>
public sealed class LevelToolsHostTests : IDisposable
{
    /// <summary>
    /// The shortest road these tests play: a level with a single segment is refused below.
    /// </summary>
    private const string TwoSegments = "[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2}]";

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string?, string> BadTables => new()
    {
        { null, "not found" },
        { "[{\"level\":1,\"raceLand\":" + TwoSegments + ",", "line 1" },
        { "[{\"level\":1,\"raceLand\":" + TwoSegments + "},{\"level\":3,\"raceLand\":" + TwoSegments + "}]", "level 2 is missing" },
        { "[{\"level\":1,\"raceLand\":[{\"Type\":0,\"IdRace\":1}]}]", "level 1 has only 1 road segment" },
        { "[]", "holds no levels" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_table_that_cannot_be_played_exits_1_naming_the_file_and_the_fault_once_before_anything_runs(string? text, string fault)
    {
        string table = _temp.Combine("mine.json");
        if (text is not null) File.WriteAllText(table, text);

        var run = HostProcess.Run(new[] { "--headless", "--frames", "5", "--levels", table, "--data-dir", _temp.Combine("data") }, underXvfb: false);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("kickway: a required table cannot be used:", run.Stderr);
        // Said once, in the host's words: the log file keeps its own copy.
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains(table, StringComparison.Ordinal) && l.Contains(fault, StringComparison.Ordinal));
        // No frame count may be printed, which shows that the table is checked before the game
        // starts stepping.
        Assert.DoesNotContain("frames finished", run.Stderr);
    }

    [Fact]
    public void The_game_plays_a_table_of_ones_own()
    {
        string table = _temp.Combine("mine.json");
        // The table holds one level and so has no level 2; the summary must still say level 1
        // after the run.
        File.WriteAllText(table, "[{\"level\":1,\"moneyWin\":77,\"Ratio\":20,\"raceLand\":" + TwoSegments + "}]");

        var run = HostProcess.Run(new[] { "--headless", "--autoplay", "1", "--levels", table, "--data-dir", _temp.Combine("data"), "--seed", "2" }, underXvfb: false, new Dictionary<string, string> { ["KICKWAY_ADS"] = "short" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("1 levels: ", run.Stdout);
        Assert.Contains("now at level 1", run.Stdout);
    }

    [Fact]
    public void The_level_viewer_opens_a_saved_table_with_gaps_and_names_them()
    {
        string table = _temp.Combine("saved.json");
        // The same gap that is refused for playing: levels 1 and 3 with no level 2.
        File.WriteAllText(table, "[{\"level\":1,\"raceLand\":" + TwoSegments + "},{\"level\":3,\"raceLand\":" + TwoSegments + "}]");

        var run = HostProcess.Run(new[] { "level-viewer", "--headless", "--frames", "5", "--levels", table, "--data-dir", _temp.Combine("data") }, underXvfb: false);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The gap is named although the exit code is 0, so here it is a warning and not a failure.
        Assert.Contains("level 2 is missing", run.Stderr);
    }

    [XvfbFact]
    public void The_level_viewer_opens_in_the_window_and_takes_a_screenshot()
    {
        string shot = _temp.Combine("viewer.png");

        var run = HostProcess.Run(new[] { "level-viewer", "--screenshot", shot, "--frames", "20", "--data-dir", _temp.Combine("data") }, underXvfb: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal((540, 960), PngPicture.HeaderSize(shot));
        // The same threshold as for the game's own screenshot: a blank window would have almost no
        // variance.
        Assert.True(PngPicture.Load(shot).BrightnessVariance() > 100.0);
    }
}
