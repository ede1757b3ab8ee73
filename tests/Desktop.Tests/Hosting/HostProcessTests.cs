/*
 * Starts the host as a separate process and judges it by what a caller can see: exit code,
 * standard output, standard error and the files it leaves. HostProcess.Run does the starting,
 * either under Xvfb for runs that open a window or without it for headless and failing starts.
 * Tests marked XvfbFact need that virtual display. Each test writes below its own temporary folder
 * and passes a data folder inside it, except for the unknown flag, which is refused with no folder
 * given.
 */
namespace Kickway.Desktop.Tests.Hosting;

using Kickway.Desktop.Audio;
using Kickway.Desktop.Tests.Support;

/// <summary>The real host process, started the way a player or CI starts it.</summary>
public sealed class HostProcessTests : IDisposable
{
    private readonly TempFolder _temp = new();

    // An ALSA configuration with no usable device and no sound server: the state of a CI machine.
    private Dictionary<string, string> NoAudioDevice()
    {
        string alsa = _temp.Combine("asound.conf");
        File.WriteAllText(alsa, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        // ALSA is pointed at a card number not expected to exist, and PulseAudio at a socket that
        // nobody has created, so a developer's working sound card does not change the result.
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = alsa, ["PULSE_SERVER"] = "unix:" + _temp.Combine("no-pulse"), ["KICKWAY_DATA_DIR"] = "" };
    }

    [XvfbFact]
    public void A_screenshot_run_writes_a_picture_of_the_window_and_exits_0()
    {
        string shot = _temp.Combine("shot.png");

        var run = HostProcess.Run(new[] { "--screenshot", shot, "--frames", "30", "--data-dir", _temp.Combine("data") }, underXvfb: true, NoAudioDevice());

        Assert.True(run.ExitCode == 0, run.ToString());
        // Reads the size from the file's header: 540 wide and 960 high.
        Assert.Equal((540, 960), PngPicture.HeaderSize(shot));
        var picture = PngPicture.Load(shot);
        // A picture of one flat colour has a variance of zero, so the threshold tells a drawn
        // scene from an empty window, without comparing it with a stored picture.
        Assert.True(picture.BrightnessVariance() > 100.0, $"the picture looks blank (variance {picture.BrightnessVariance():F1})");
        // Nothing half-written is left beside it.
        Assert.Equal(new[] { "shot.png" }, Directory.GetFiles(_temp.Path, "*.png").Select(Path.GetFileName));
    }

    [XvfbFact]
    public void Without_a_sound_device_the_game_warns_once_and_plays_on()
    {
        var run = HostProcess.Run(new[] { "--frames", "10", "--data-dir", _temp.Combine("data") }, underXvfb: true, NoAudioDevice());

        Assert.True(run.ExitCode == 0, run.ToString());
        // Exactly one: a warning repeated for each sound or frame would fail here.
        Assert.Equal(1, run.WarningCount);
        Assert.Contains(AudioOutput.NoDeviceWarning, run.Stderr);
    }

    [Fact]
    public void A_headless_run_steps_its_frames_and_exits_0()
    {
        string data = _temp.Combine("data");

        var run = HostProcess.Run(new[] { "--headless", "--frames", "120", "--data-dir", data, "--seed", "5" }, underXvfb: false);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Progress goes to the log file; the terminal stays quiet.
        Assert.Contains("120 frames", File.ReadAllText(Path.Combine(data, "kickway.log")));
        // Standard error must be completely empty, so any new warning in a plain headless run
        // breaks this test.
        Assert.Equal(string.Empty, run.Stderr);
        Assert.True(Directory.Exists(data));
    }

    [Theory]
    [InlineData("nofill")]
    [InlineData("banneronly")]
    public void An_advert_that_never_fills_is_kept_in_the_log_not_told_on_the_terminal(string ads)
    {
        string data = _temp.Combine("data");

        // Through the loading screen and half a minute of home screen: the app-open advert asks again every few seconds.
        var run = HostProcess.Run(new[] { "--headless", "--frames", "2200", "--data-dir", data }, underXvfb: false, new Dictionary<string, string> { ["KICKWAY_ADS"] = ads });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(string.Empty, run.Stderr);
        // The failure is logged at error level and still may not reach the terminal, so level
        // alone does not decide what is printed there.
        Assert.Contains("[error] Aoa failed to load: NoFill", File.ReadAllText(Path.Combine(data, "kickway.log")));
    }

    [XvfbFact]
    public void A_normal_start_without_a_sound_card_prints_one_line_and_the_log_file_keeps_every_line_at_its_level()
    {
        string data = _temp.Combine("data");
        var environment = NoAudioDevice();
        environment["KICKWAY_SKIP_LOADING"] = "1";

        var run = HostProcess.Run(new[] { "--frames", "60", "--data-dir", data }, underXvfb: true, environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Cuts each line after its first "] " to drop the prefix and compare just the message. A
        // line without that mark loses its first character (-1 + 2 = 1) and so fails the
        // comparison.
        Assert.Equal(new[] { AudioOutput.NoDeviceWarning }, lines.Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
        // The ALSA library can write messages to standard error by itself, past the game's log;
        // those must not show either.
        Assert.DoesNotContain("ALSA", run.Stderr);
        string log = File.ReadAllText(Path.Combine(data, "kickway.log"));
        // An error and an info line are both looked for in the file, while neither is among the
        // lines allowed on the terminal.
        Assert.Contains("[error] aspect : ", log);
        Assert.Contains("[info] Surface programs warmed up", log);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1()
    {
        var run = HostProcess.Run(new[] { "--frames", "1", "--data-dir", _temp.Combine("data") }, underXvfb: false, new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });

        Assert.Equal(1, run.ExitCode);
        // Assert.Single returns the one line it found, so the checks below read the whole message.
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("kickway: no display found", line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }

    [XvfbFact]
    public void A_font_file_that_is_not_a_font_exits_1_naming_the_file()
    {
        string font = _temp.Combine("Broken.ttf");
        // Fixed bytes that make no font, the same in each run. The file exists, so the host must
        // get past finding it and fail on its content.
        File.WriteAllBytes(font, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());

        var run = HostProcess.Run(new[] { "--frames", "5", "--font", font, "--data-dir", _temp.Combine("data") }, underXvfb: true, NoAudioDevice());

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"the font file '{font}' is not a font", run.Stderr);
    }

    [Fact]
    public void A_headless_autoplay_prints_a_line_per_level_and_a_summary_that_adds_up()
    {
        // Five games: levels 1 to 3, the bonus level after the third, and level 4.
        var run = HostProcess.Run(new[] { "--headless", "--autoplay", "5", "--data-dir", _temp.Combine("data"), "--seed", "4" }, underXvfb: false, new Dictionary<string, string> { ["KICKWAY_ADS"] = "short" });

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var levels = lines.Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(5, levels.Length);
        // Adds up the amounts printed after "paid" on the level lines; a line without one would
        // make the parse throw and fail the test.
        long paid = levels.Sum(l => long.Parse(System.Text.RegularExpressions.Regex.Match(l, @" paid (\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        int bonus = levels.Count(l => l.EndsWith("(bonus)", StringComparison.Ordinal));
        // A bonus line may also say "won", so it is left out here and counted just once, as bonus.
        int won = levels.Count(l => l.Contains(": won ", StringComparison.Ordinal) && !l.EndsWith("(bonus)", StringComparison.Ordinal));
        // The summary has to be the last line printed, and the anchors allow nothing before or
        // after it.
        var summary = System.Text.RegularExpressions.Regex.Match(lines[^1], @"^5 levels: (\d+) won, (\d+) lost, (\d+) bonus; coins (\d+) -> (\d+); now at level (\d+)$");
        Assert.True(summary.Success, run.ToString());
        int Group(int i) => int.Parse(summary.Groups[i].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(won, Group(1));
        Assert.Equal(bonus, Group(3));
        Assert.Equal(5, Group(1) + Group(2) + Group(3));
        // Coins at the start plus everything paid must equal the coins at the end, so nothing may
        // be paid or spent without showing on a level line.
        Assert.Equal(long.Parse(summary.Groups[4].Value, System.Globalization.CultureInfo.InvariantCulture) + paid, long.Parse(summary.Groups[5].Value, System.Globalization.CultureInfo.InvariantCulture));
        // The fresh data folder starts at level 1 and just a win moves it on: four wins and one
        // bonus end at level 5, while a loss or a bonus adds nothing.
        Assert.Equal(1 + won, Group(6));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_exits_1_naming_it()
    {
        // A folder below a plain file can never be created, even by root.
        string blocker = _temp.Combine("not-a-folder");
        File.WriteAllText(blocker, "x");
        string data = Path.Combine(blocker, "data");

        var run = HostProcess.Run(new[] { "--headless", "--frames", "1", "--data-dir", data }, underXvfb: false);

        // The path must appear in the message, so the player learns which folder to change.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(data, run.Stderr);
    }

    [Fact]
    public void A_missing_font_exits_1_naming_the_file()
    {
        string font = _temp.Combine("fonts/Missing.ttf");

        // Runs without Xvfb, so on a machine with no display the missing font must be reported
        // ahead of the missing display.
        var run = HostProcess.Run(new[] { "--frames", "1", "--font", font, "--data-dir", _temp.Combine("data") }, underXvfb: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(font, run.Stderr);
    }

    [Fact]
    public void An_unknown_flag_exits_2_with_one_line()
    {
        var run = HostProcess.Run(new[] { "--fly" }, underXvfb: false);

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    public void Dispose() => _temp.Dispose();
}
