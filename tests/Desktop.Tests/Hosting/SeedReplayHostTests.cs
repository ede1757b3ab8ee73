namespace Kickway.Desktop.Tests.Hosting;

using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Kickway.Desktop.Tests.Support;

/// <summary>
/// A run without --seed draws its seed and writes it to the log; the same command with that --seed plays
/// the same game. Compared: the printed lines, the analytics lines without their wall-clock stamp, and the
/// save file without the values that are wall-clock readings (the last login, the seconds away since it,
/// and the next reward time).
/// </summary>
public sealed partial class SeedReplayHostTests : IDisposable
{
    private static readonly string[] WallClockFields = { "lastLogin", "timeAFK", "NextTimeReward" };

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_drawn_seed_is_logged_and_replaying_it_gives_the_same_save_and_analytics()
    {
        var first = Play("first", seed: null);
        var seed = DrawnSeed().Match(File.ReadAllText(Path.Combine(_temp.Combine("first"), "kickway.log")));
        Assert.True(seed.Success, "the log names the drawn seed");
        Assert.DoesNotContain("Seed", first.Run.Stderr, StringComparison.Ordinal);

        var replay = Play("replay", seed: seed.Groups[1].Value);

        Assert.Equal(first.Run.Stdout, replay.Run.Stdout);
        Assert.NotEmpty(first.Analytics);
        Assert.Equal(first.Analytics, replay.Analytics);
        Assert.Equal(first.Save, replay.Save);
    }

    private (HostRun Run, string[] Analytics, string Save) Play(string name, string? seed)
    {
        string data = _temp.Combine(name);
        var args = new List<string> { "--headless", "--autoplay", "2", "--data-dir", data };
        if (seed is not null) args.AddRange(new[] { "--seed", seed });
        var kickwayVariables = Environment.GetEnvironmentVariables().Keys.Cast<string>().Where(k => k.StartsWith("KICKWAY_", StringComparison.Ordinal));
        var run = HostProcess.Run(args, underXvfb: false, unset: kickwayVariables.ToList());
        Assert.True(run.ExitCode == 0, run.ToString());

        var analytics = File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Select(line =>
        {
            var node = JsonNode.Parse(line)!.AsObject();
            node.Remove("time");
            return node.ToJsonString();
        }).ToArray();
        var save = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "datagame")))!.AsObject();
        foreach (string field in WallClockFields) Assert.True(save.Remove(field), $"the save holds {field}");
        return (run, analytics, save.ToJsonString());
    }

    [GeneratedRegex(@"Seed (\d+), drawn: replay this run with --seed \1\.")]
    private static partial Regex DrawnSeed();
}
