/*
 * Covers the parts of the command line that serve the level tools: the level-viewer sub-command, a
 * level table given with --levels, and the template counts of generate-levels. Each test hands
 * arguments to CommandLineParser.Parse and reads either the options or the error. The refused rows
 * also fix which flag goes with which sub-command.
 */
namespace Kickway.Desktop.Tests.CommandLine;

using Kickway.Desktop.CommandLine;

public class LevelToolsCommandLineTests
{
    [Fact]
    public void Reads_the_level_viewer_sub_command_with_a_table_of_its_own_and_a_screenshot()
    {
        var result = CommandLineParser.Parse(new[] { "level-viewer", "--levels", "mine.json", "--data-dir", "/tmp/k", "--screenshot", "v.png", "--frames", "20" });

        Assert.True(result.IsValid, result.Error);
        var o = result.Options!;
        Assert.Equal(CommandLineParser.LevelViewerScene, o.Scene);
        Assert.Equal("mine.json", o.LevelsFile);
        Assert.Equal("v.png", o.ScreenshotPath);
        Assert.Equal(20, o.Frames);
    }

    [Fact]
    public void Reads_a_played_table_and_the_generators_template_counts()
    {
        Assert.Equal("mine.json", CommandLineParser.Parse(new[] { "--levels", "mine.json" }).Options!.LevelsFile);
        // Naming a table does not change the scene: without a sub-command it stays "game".
        Assert.Equal("game", CommandLineParser.Parse(new[] { "--levels", "mine.json" }).Options!.Scene);

        var o = CommandLineParser.Parse(new[] { "generate-levels", "list.json", "--easy", "9", "--hard", "3" }).Options!;
        // --normal was not given, so its count must stay null and not turn into a number. The cast
        // gives the bare null a type, which the tuple needs to compile.
        Assert.Equal((9, (int?)null, 3), (o.EasyTemplates!.Value, o.NormalTemplates, o.HardTemplates!.Value));
    }

    [Theory]
    [InlineData("--levels", "--levels needs a value")]
    [InlineData("level-viewer --levels", "--levels needs a value")]
    [InlineData("--easy 4", "they need generate-levels")]
    [InlineData("level-viewer --hard 2", "they need generate-levels")]
    [InlineData("generate-levels list.json --normal 0", "--normal needs a whole number of templates of at least 1")]
    [InlineData("generate-levels list.json --easy many", "--easy needs a whole number")]
    [InlineData("generate-levels list.json --levels t.json", "--levels names a table to play or view")]
    [InlineData("level-viewer extra", "unexpected argument extra")]
    public void Refuses_a_wrong_level_tools_command_line_with_its_reason(string line, string reason)
    {
        // The rows hold no values with spaces, so a plain split gives the same arguments a shell
        // would.
        var result = CommandLineParser.Parse(line.Split(' '));

        Assert.False(result.IsValid);
        Assert.Contains(reason, result.Error);
    }
}
