/*
 * Checks how command lines are read and refused, mostly by calling CommandLineParser.Parse
 * directly and looking at IsValid, Error and Options on its result. Two tests go one step further
 * and call HostApp.Run in the same process with string writers in place of the terminal, which
 * ties the parser's answer to the exit code and the printed text. The tests share no state, so a
 * new flag usually means one more row or one more small test here.
 */
namespace Kickway.Desktop.Tests.CommandLine;

using Kickway.Desktop.CommandLine;
using Kickway.Desktop.Hosting;

public class CommandLineParserTests
{
    [Theory]
    [InlineData("--bogus", "unknown flag --bogus")]
    [InlineData("stray", "unexpected argument stray")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--frames --msaa", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number")]
    [InlineData("--frames ten", "--frames needs a whole number")]
    [InlineData("--frames -3", "--frames needs a whole number")]
    [InlineData("--seed x1", "--seed needs a whole number")]
    [InlineData("--headless", "--headless needs --frames N or --autoplay N")]
    [InlineData("--autoplay 0", "--autoplay needs a whole number of at least 1")]
    [InlineData("--autoplay", "--autoplay needs a value")]
    [InlineData("--level two", "--level needs a whole number")]
    [InlineData("--fall", "--fall steers the scripted player, so it needs --autoplay N")]
    [InlineData("--probe --autoplay 1 --redraw 0", "--redraw needs a whole number of at least 1")]
    [InlineData("--probe --redraw 10", "--redraw times the window's picture of a scripted run, so it needs --probe and --autoplay N")]
    [InlineData("--autoplay 1 --redraw 10", "--redraw times the window's picture")]
    [InlineData("--headless --probe --autoplay 1 --redraw 10", "--redraw times the window's picture")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--headless --frames 2 --screenshot a.png", "cannot take a --screenshot")]
    [InlineData("generate-levels", "generate-levels needs an INPUT file")]
    [InlineData("generate-levels --seed 3", "generate-levels needs an INPUT file")]
    public void Refuses_a_wrong_command_line_with_its_reason(string line, string reason)
    {
        // Splitting on single spaces makes each row a list of arguments, so no value in a row can
        // contain a space. "--frames --msaa" becomes two arguments, and the second is not taken as
        // the value of the first.
        var result = CommandLineParser.Parse(line.Split(' '));

        Assert.False(result.IsValid);
        // The reason is matched as a part of the error, so a row may quote just the telling
        // fragment, as "cannot take a --screenshot" does.
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void Reads_every_flag()
    {
        // The seed is negative on purpose: -7 is accepted here, while "--frames -3" is refused
        // above, so the two numbers follow different rules.
        var result = CommandLineParser.Parse(new[] { "--data-dir", "/tmp/k", "--screenshot", "s.png", "--frames", "30", "--seed", "-7", "--msaa" });

        Assert.True(result.IsValid);
        var o = result.Options!;
        Assert.Equal("/tmp/k", o.DataDir);
        Assert.Equal("s.png", o.ScreenshotPath);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Msaa is true);
        Assert.False(o.Headless);
    }

    [Fact]
    public void Reads_a_headless_autoplay_without_frames_and_its_hidden_start_level()
    {
        var result = CommandLineParser.Parse(new[] { "--headless", "--autoplay", "10", "--level", "40", "--fall" });

        Assert.True(result.IsValid, result.Error);
        Assert.Equal(10, result.Options!.Autoplay);
        Assert.Equal(40, result.Options.Level);
        Assert.True(result.Options.Fall);
        // Frames stays null because --autoplay alone gives a headless run its end, so neither an
        // error nor an invented frame count may appear.
        Assert.Null(result.Options.Frames);
    }

    [Fact]
    public void Reads_the_probe_redraw_of_a_scripted_run()
    {
        var result = CommandLineParser.Parse(new[] { "--probe", "--autoplay", "1", "--redraw", "10" });

        Assert.True(result.IsValid, result.Error);
        Assert.Equal(10, result.Options!.Redraw);
    }

    [Fact]
    public void Reads_the_level_generator_sub_command()
    {
        var o = CommandLineParser.Parse(new[] { "generate-levels", "levels.json", "--seed", "42" }).Options!;

        Assert.Equal("levels.json", o.GenerateLevelsInput);
        Assert.Equal(42, o.Seed);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames abc")]
    [InlineData("--seed 1.5")]
    public void A_refused_command_line_exits_2_with_one_line_naming_the_usage(string line)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The whole host entry point runs here, not just the parser, so the test also covers
        // turning a parser error into an exit code and a message.
        int code = HostApp.Run(line.Split(' '), stdout, stderr);

        Assert.Equal(ExitCodes.Usage, code);
        // The message ends with a line break, which would otherwise leave an empty last piece and
        // make one line count as two.
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("kickway: ", lines[0]);
        Assert.Contains("usage: kickway", lines[0]);
        Assert.Equal(string.Empty, stdout.ToString());
    }

    [Fact]
    public void Help_prints_every_flag_the_parser_takes_and_exits_0()
    {
        var stdout = new StringWriter();

        int code = HostApp.Run(new[] { "--help" }, stdout, new StringWriter());

        Assert.Equal(ExitCodes.Success, code);
        // The short form -h is left out of the check, and the sub-command is added by hand because
        // it has to be in the help as well. A flag added to KnownFlags is covered here without
        // touching the test.
        foreach (var flag in CommandLineParser.KnownFlags.Where(f => f != "-h").Append("generate-levels"))
        {
            // The name must follow white space or the start of the text and end at a word
            // boundary, so "--levels" in the help does not count as naming "--level".
            Assert.Matches($@"(^|\s){System.Text.RegularExpressions.Regex.Escape(flag)}\b", stdout.ToString());
        }
    }

    [Theory]
    [InlineData("--msaa", true)]
    [InlineData("--no-msaa", false)]
    [InlineData("", null)]
    public void Multisampling_is_forced_either_way_or_left_to_the_renderer(string flag, bool? expected)
    {
        // No flag has to mean no arguments at all: splitting an empty string would give one empty
        // argument instead of none.
        var parsed = CommandLineParser.Parse(flag.Length == 0 ? Array.Empty<string>() : new[] { flag });

        Assert.True(parsed.IsValid);
        Assert.Equal(expected, parsed.Options!.Msaa);
    }
}
