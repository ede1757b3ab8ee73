namespace Kickway.Desktop.Tests.Hosting;

using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Kickway.Desktop.Tests.Support;

/// <summary>
/// The real host, stopped the ways a player's machine stops it: a signal, a second game on the same folder,
/// a save that cannot be written, a table that cannot be used, a start level the table does not hold.
/// </summary>
public sealed class ProgressSurvivesTests : IDisposable
{
    private const int SIGHUP = 1;
    private const int SIGINT = 2;
    private const int SIGKILL = 9;
    private const int SIGTERM = 15;

    private static readonly Dictionary<string, string> ShortAds = new() { ["KICKWAY_ADS"] = "short", ["KICKWAY_DATA_DIR"] = "" };

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string Data => _temp.Combine("data");

    [Theory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    [InlineData(SIGHUP)]
    public void A_signal_ends_a_headless_game_through_its_quit_path_with_the_progress_saved(int signal)
    {
        using var game = HostProcess.Start(new[] { "--headless", "--autoplay", "1000", "--data-dir", Data, "--seed", "4" }, environment: ShortAds);
        game.WaitForLine(l => l.StartsWith("level 1:", StringComparison.Ordinal));

        game.Signal(signal);
        var run = game.Finish();

        Assert.True(run.ExitCode == 0, run.ToString());
        AssertSavedAsSummarised(run);
    }

    [XvfbFact]
    public void A_signal_ends_the_windowed_game_through_its_quit_path_with_the_progress_saved()
    {
        // --level 5 reaches the model after the first start's save, so only the quit path can write it.
        var environment = new Dictionary<string, string>(ShortAds) { ["KICKWAY_SKIP_LOADING"] = "1" };
        using var game = HostProcess.Start(new[] { "--level", "5", "--data-dir", Data, "--seed", "4" }, underXvfb: true, environment);
        string save = Path.Combine(Data, "datagame");
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(save) && DateTime.UtcNow < until) Thread.Sleep(50);
        Thread.Sleep(1000);

        game.Signal(SIGTERM);
        var run = game.Finish();

        Assert.True(run.ExitCode == 0, run.ToString());
        using var saved = JsonDocument.Parse(File.ReadAllText(save));
        Assert.Equal(5, saved.RootElement.GetProperty("currentLevelMap").GetInt32());
        Assert.Contains("SIGTERM received", File.ReadAllText(Path.Combine(Data, "kickway.log")));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_a_killed_game_leaves_no_lock_behind()
    {
        using var first = HostProcess.Start(new[] { "--headless", "--autoplay", "1000", "--data-dir", Data, "--seed", "4" }, environment: ShortAds);
        first.WaitForLine(l => l.StartsWith("level 1:", StringComparison.Ordinal));
        string[] filesBefore = SettledFiles();

        var second = HostProcess.Run(new[] { "--headless", "--frames", "10", "--data-dir", Data }, underXvfb: false, ShortAds);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"the data folder '{Data}' is in use by another Kickway", second.Stderr);
        Assert.Single(second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Nothing of the first was touched: no file more, and no line of the second in its log.
        Assert.Equal(filesBefore, SettledFiles());
        Assert.DoesNotContain("in use by another", File.ReadAllText(Path.Combine(Data, "kickway.log")));

        first.Signal(SIGKILL);
        first.Finish();
        var third = HostProcess.Run(new[] { "--headless", "--frames", "10", "--data-dir", Data }, underXvfb: false, ShortAds);

        Assert.True(third.ExitCode == 0, third.ToString());
    }

    [Fact]
    public void A_run_whose_last_save_failed_says_so_and_exits_1()
    {
        // A folder where the save file belongs: every write of it fails, as on a full or read-only disk.
        Directory.CreateDirectory(Path.Combine(Data, "datagame"));

        var run = HostProcess.Run(new[] { "--headless", "--frames", "30", "--data-dir", Data }, underXvfb: false, ShortAds);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("kickway: progress could not be saved", run.Stderr);
        Assert.Contains(Path.Combine(Data, "datagame"), run.Stderr);
        Assert.Contains("Progress not saved", File.ReadAllText(Path.Combine(Data, "kickway.log")));
    }

    [Fact]
    public void Save_points_that_keep_failing_are_told_on_the_terminal_once_and_each_kept_in_the_log()
    {
        Directory.CreateDirectory(Path.Combine(Data, "datagame"));

        var run = HostProcess.Run(new[] { "--headless", "--autoplay", "2", "--seed", "2", "--data-dir", Data }, underXvfb: false, ShortAds);

        Assert.Equal(1, run.ExitCode);
        var told = run.Stderr.Split('\n').Where(l => l.Contains("Progress not saved", StringComparison.Ordinal)).ToList();
        Assert.Single(told);
        Assert.DoesNotContain("..", told[0], StringComparison.Ordinal);
        int logged = File.ReadAllLines(Path.Combine(Data, "kickway.log")).Count(l => l.Contains("Progress not saved", StringComparison.Ordinal));
        Assert.True(logged >= 3, $"only {logged} failed saves in the log");
    }

    [Fact]
    public void A_start_level_outside_the_level_table_is_a_command_line_error()
    {
        var run = HostProcess.Run(new[] { "--headless", "--frames", "1", "--level", "999", "--data-dir", Data }, underXvfb: false, ShortAds);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--level 999 is not in the level table (levels 1 to 60)", run.Stderr);
    }

    [Theory]
    [InlineData("config/runningMapConfig.json", "[{\"level\":1,\"moneyWin\":150,\"raceLand\":[{\"Type\":0,\"IdRace\":2}],\"Ratio\":20}]", "level 1 has only 1 road segment")]
    [InlineData("config/runningMapConfig.json", null, "not found")]
    [InlineData("config/playerStatsConfig.json", "[0, 10, 10]", "number 1 (run speed) is 0")]
    public void A_required_table_that_cannot_be_used_names_its_file_and_exits_1_before_the_window_opens(string table, string? content, string fault)
    {
        // A copy of the installed game with one table broken; no display, so a window could not even open.
        string install = CopyInstall(_temp.Combine("install"));
        string file = Path.Combine(install, table);
        if (content is null) File.Delete(file);
        else File.WriteAllText(file, content);

        var run = HostProcess.Run(new[] { "--frames", "5", "--data-dir", Data }, underXvfb: false, new Dictionary<string, string>(ShortAds) { ["DISPLAY"] = "" }, hostDll: Path.Combine(install, "kickway.dll"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(file + ": " , run.Stderr);
        Assert.Contains(fault, run.Stderr);
        Assert.DoesNotContain("window", run.Stderr, StringComparison.OrdinalIgnoreCase);
    }

    // The summary's coins and level, and what the save file holds after the quit path ran: the same.
    // The first game goes on playing and saving: a write it has in flight ("name.tmp-xxxxxxxx") may come or go
    // between two listings, so only the settled files say whether the second game added anything.
    private string[] SettledFiles() =>
        Directory.GetFiles(Data).Select(f => Path.GetFileName(f)!).Where(f => !f.Contains(".tmp-", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToArray();

    private void AssertSavedAsSummarised(HostRun run)
    {
        var summary = Regex.Match(run.Stdout, @"(\d+) levels: \d+ won, \d+ lost, \d+ bonus; coins (\d+) -> (\d+); now at level (\d+)");
        Assert.True(summary.Success, run.ToString());
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "datagame")));
        Assert.Equal(long.Parse(summary.Groups[3].Value, CultureInfo.InvariantCulture), saved.RootElement.GetProperty("MyGold").GetInt64());
        Assert.Equal(int.Parse(summary.Groups[4].Value, CultureInfo.InvariantCulture), saved.RootElement.GetProperty("currentLevelMap").GetInt32());
        Assert.True(int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture) >= 1);
    }

    // The program files beside the tests, without the native libraries of other systems.
    private static string CopyInstall(string target)
    {
        string from = AppContext.BaseDirectory;
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith("runtimes", StringComparison.Ordinal) && !relative.Contains("linux-x64", StringComparison.Ordinal)) continue;
            if (relative.Contains("xunit", StringComparison.OrdinalIgnoreCase) || relative.Contains("TestPlatform", StringComparison.Ordinal)) continue;
            string to = Path.Combine(target, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }

        return target;
    }
}
