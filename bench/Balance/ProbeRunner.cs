/*
 * Turns each job into a command line for this same program in its probe mode, starts it as a child
 * process and parses the JSON lines on its standard output back into observations. Worker threads
 * share one concurrent bag and one counter. A worker blocks until its child exits, so the limit on
 * parallel work also limits how many children run at once.
 */
namespace Kickway.Balance;

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

/// <summary>
/// Runs probes in parallel child processes (the game keeps process-wide state, so one game per process) and
/// gathers the levels they print, one JSON line each.
/// </summary>
public static class ProbeRunner
{
    /// <summary>
    /// The child writes with these options and the parent reads with them; names match by case on
    /// reading, so both sides need the same policy.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>One probe: a skill and seed played from <paramref name="Level"/> for <paramref name="Levels"/> levels.</summary>
    public readonly record struct Job(Skill Skill, int Seed, int Level, int Levels, bool BuysUpgrades, bool Through = false);

    public static List<LevelObservation> Run(IReadOnlyList<Job> jobs, int parallel)
    {
        var found = new ConcurrentBag<LevelObservation>();
        int done = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = parallel }, job =>
        {
            foreach (var level in RunOne(job)) found.Add(level);
            // The atomic increment gives each worker its own count, so 45 jobs report at 20, 40
            // and 45.
            int n = Interlocked.Increment(ref done);
            if (n % 20 == 0 || n == jobs.Count) Console.Error.WriteLine($"  {n}/{jobs.Count} probes done");
        });
        // The bag fills in whatever order probes finish, hence the sort.
        return found.OrderBy(o => o.Skill).ThenBy(o => o.Seed).ThenBy(o => o.Level).ToList();
    }

    private static List<LevelObservation> RunOne(Job job)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run as this same program, whether started as an app host or through "dotnet".
        string host = Environment.ProcessPath ?? "dotnet";
        // Under "dotnet" the first argument must be the program's assembly, ahead of the mode
        // word.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(ProbeRunner).Assembly.Location);
        start.FileName = host;
        foreach (string arg in ProbeArguments(job)) start.ArgumentList.Add(arg);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start a probe");
        var levels = new List<LevelObservation>();
        // Standard error is drained and dropped, since a child blocks once a redirected pipe
        // nobody reads is full.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (!line.StartsWith('{')) continue;
            var level = JsonSerializer.Deserialize<LevelObservation>(line, Json);
            if (level is not null) levels.Add(level);
        }

        process.WaitForExit();
        return levels;
    }

    /// <summary>
    /// The names must match those the probe mode reads. With "--through", the level count is
    /// instead the level that has to be won.
    /// </summary>
    private static IEnumerable<string> ProbeArguments(Job job)
    {
        yield return "probe";
        yield return "--skill";
        yield return job.Skill.Name;
        yield return "--seed";
        yield return job.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "--level";
        yield return job.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "--levels";
        yield return job.Levels.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (job.BuysUpgrades) yield return "--buy-upgrades";
        if (job.Through) yield return "--through";
    }
}
