namespace Kickway.Bench.Game;

using System.Diagnostics;
using System.Globalization;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// Where a headless game's frames go, by what the scripted player sees: frames, mean µs and bytes
/// allocated a frame for each phase, and the whole per level. Not a benchmark: one pass, for finding
/// the expensive stretch. Run it with
///   dotnet run -c Release --project bench/Kickway.Bench -- phases [LEVELS] [SEED] [START_LEVEL]
/// </summary>
internal static class PhaseProfile
{
    public static void Run(string[] args, TextWriter output)
    {
        int levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        int start = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        var phases = Enum.GetValues<AutoPlayPhase>();
        var frames = new long[phases.Length];
        var ticks = new long[phases.Length];
        var bytes = new long[phases.Length];
        var walks = new long[phases.Length];
        // Frames far above the steady cost (a scene built, a popup opened): counted apart, to tell one-off work from steady.
        long spike = Stopwatch.Frequency / 5000;
        var spikes = new long[phases.Length];
        var spikeTicks = new long[phases.Length];
        // KICKWAY_PHASE_FRAMES=N lists every frame above N µs (0: all of them), for picking frames to profile.
        string? listAbove = Environment.GetEnvironmentVariable("KICKWAY_PHASE_FRAMES");
        long listTicks = listAbove is null ? long.MaxValue : long.Parse(listAbove, CultureInfo.InvariantCulture) * Stopwatch.Frequency / 1_000_000;
        var frameList = listAbove is null ? null : new List<(long Frame, int Level, AutoPlayPhase Phase, long Ticks, long Bytes)>();

        // For perf: with KICKWAY_PERF_CTL naming perf's control fifo (perf record --control fifo:CTL -D -1)
        // and KICKWAY_PERF_PHASE a phase, only that phase's frames are sampled. With KICKWAY_PERF_ACK naming
        // perf's acknowledgement fifo (--control fifo:CTL,ACK) each switch waits for perf to take it.
        using var perf = PerfControl.FromEnvironment();

        // KICKWAY_PHASE_CENSUS=F1,F2,...: before those frames, which components the step calls and how many of each.
        var census = Environment.GetEnvironmentVariable("KICKWAY_PHASE_CENSUS")?.Split(',').Select(long.Parse).ToHashSet();

        // KICKWAY_PHASE_LOADING=1 starts through the loading screen, as a player's game does (other frame counts).
        using var game = new HeadlessGame(start, seed, showLoading: Environment.GetEnvironmentVariable("KICKWAY_PHASE_LOADING") == "1");
        var player = game.Player!;
        long allBytes = GC.GetAllocatedBytesForCurrentThread();
        // Bytes of each whole level, from the step that ended the last one.
        var perLevel = new List<long>();
        long levelStart = allBytes;
        // Bytes from the start to the first home screen: with the loading screen shown, that is where the road is built ahead.
        long startUp = -1;
        int[] collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var paused = GC.GetTotalPauseDuration();
        var all = Stopwatch.StartNew();
        while (player.Levels.Count < levels)
        {
            if (player.Levels.Count > perLevel.Count)
            {
                long now = GC.GetAllocatedBytesForCurrentThread();
                perLevel.Add(now - levelStart);
                levelStart = now;
            }

            int phase = (int)player.Phase;
            if (startUp < 0 && player.Phase == AutoPlayPhase.Home) startUp = GC.GetAllocatedBytesForCurrentThread() - allBytes;
            int walked = game.Runtime.Ui.WalkCount;
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            perf?.Follow(player.Phase, frames.Sum());
            if (census?.Contains(frames.Sum()) == true) Census(game.Runtime, frames.Sum(), player.Phase, output);
            game.Step();
            long spent = Stopwatch.GetTimestamp() - t;
            ticks[phase] += spent;
            if (spent >= listTicks) frameList!.Add((frames.Sum(), player.Levels.Count, (AutoPlayPhase)phase, spent, GC.GetAllocatedBytesForCurrentThread() - b));
            if (spent > spike)
            {
                spikes[phase]++;
                spikeTicks[phase] += spent;
            }

            bytes[phase] += GC.GetAllocatedBytesForCurrentThread() - b;
            frames[phase]++;
            walks[phase] += game.Runtime.Ui.WalkCount - walked;
        }

        all.Stop();
        allBytes = GC.GetAllocatedBytesForCurrentThread() - allBytes;
        long total = frames.Sum();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{levels} levels from level {start}, seed {seed}: {total} frames in {all.Elapsed.TotalSeconds:0.00} s, {levels / all.Elapsed.TotalSeconds:0.0} levels/s, {all.Elapsed.TotalMilliseconds * 1000 / total:0.0} µs/frame, {allBytes / levels / 1024.0:0} KB/level"));
        perLevel.Add(GC.GetAllocatedBytesForCurrentThread() - levelStart);
        // The first level also pays for the start: the managers, the first scene and the road built ahead.
        var later = perLevel.Skip(1).ToList();
        if (later.Count > 0)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  first level {perLevel[0] / 1024.0:0} KB; the others {later.Average() / 1024.0:0} KB on average, {later.Max() / 1024.0:0} KB at most, {later.Count(b => b > 1 << 20)} over 1 MB"));
            if (startUp >= 0 && start == 1)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  of the first level: {startUp / 1024.0:0} KB before the first home screen, {(perLevel[0] - startUp) / 1024.0:0} KB from there"));
            }
        }

        // Collections include the background ones, which pause the game only briefly.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  collections: {GC.CollectionCount(0) - collections[0]} young, {GC.CollectionCount(1) - collections[1]} middle, {GC.CollectionCount(2) - collections[2]} full; paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0} ms"));

        foreach (var (frame, level, phase, spent, allocated) in frameList ?? [])
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {frame} level {level} {phase} {spent * 1e6 / Stopwatch.Frequency:0} µs {allocated} B"));
        }

        for (int i = 0; i < phases.Length; i++)
        {
            if (frames[i] == 0) continue;
            double us = ticks[i] * 1e6 / Stopwatch.Frequency / frames[i];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {phases[i],-10} frames {frames[i],7}  {us,7:0.0} µs/frame  {bytes[i] / (double)frames[i],8:0} B/frame  {bytes[i] / levels / 1024.0,6:0} KB/level  {spikes[i],5} over 200 µs: {spikeTicks[i] * 1e3 / Stopwatch.Frequency,6:0} ms  {walks[i] / (double)frames[i],5:0.00} interface walks/frame"));
        }
    }

    private static void Census(Kickway.Engine.Core.Runtime runtime, long frame, AutoPlayPhase phase, TextWriter output)
    {
        foreach (string field in new[] { "_components", "_updating", "_lateUpdating" })
        {
            var list = (System.Collections.IList)typeof(Kickway.Engine.Core.Runtime).GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(runtime)!;
            // Emptied places (null) wait for the list's next closing-up.
            var live = list.Cast<object?>().OfType<object>().ToList();
            var byType = live.GroupBy(c => c.GetType().Name).OrderByDescending(g => g.Count()).Take(12);
            output.WriteLine($"  census frame {frame} {phase} {field} {live.Count} of {list.Count} places: " + string.Join(", ", byType.Select(g => $"{g.Key} {g.Count()}")));
        }
    }
}

/// <summary>Switches perf sampling on for one phase's frames and off for the rest.</summary>
internal sealed class PerfControl : IDisposable
{
    private readonly StreamWriter _control;
    private readonly StreamReader? _ack;
    private readonly AutoPlayPhase? _phase;
    private readonly HashSet<long>? _frames;
    private bool _on;

    private PerfControl(string fifo, string? ack, AutoPlayPhase? phase, HashSet<long>? frames)
    {
        _frames = frames;
        _control = new StreamWriter(fifo) { AutoFlush = true };
        _ack = ack is null ? null : new StreamReader(ack);
        _phase = phase;
    }

    public static PerfControl? FromEnvironment()
    {
        string? fifo = Environment.GetEnvironmentVariable("KICKWAY_PERF_CTL");
        string? phase = Environment.GetEnvironmentVariable("KICKWAY_PERF_PHASE");
        string? ack = Environment.GetEnvironmentVariable("KICKWAY_PERF_ACK");
        // Or KICKWAY_PERF_FRAMES naming a file of frame numbers, one a line (the same seed plays the same frames).
        string? frameFile = Environment.GetEnvironmentVariable("KICKWAY_PERF_FRAMES");
        var frames = frameFile is null ? null : File.ReadLines(frameFile).Select(long.Parse).ToHashSet();
        if (fifo is null || (phase is null && frames is null)) return null;
        return new PerfControl(fifo, ack, phase is null ? null : Enum.Parse<AutoPlayPhase>(phase), frames);
    }

    public void Follow(AutoPlayPhase phase, long frame)
    {
        bool on = (_phase is null || phase == _phase) && (_frames is null || _frames.Contains(frame));
        if (on == _on) return;
        _on = on;
        _control.WriteLine(on ? "enable" : "disable");
        _ack?.ReadLine();
    }

    public void Dispose()
    {
        _control.Dispose();
        _ack?.Dispose();
    }
}
