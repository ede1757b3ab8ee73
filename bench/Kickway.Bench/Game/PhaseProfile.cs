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

        using var game = new HeadlessGame(start, seed);
        var player = game.Player!;
        long allBytes = GC.GetAllocatedBytesForCurrentThread();
        // Bytes of each whole level, from the step that ended the last one.
        var perLevel = new List<long>();
        long levelStart = allBytes;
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
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            game.Step();
            ticks[phase] += Stopwatch.GetTimestamp() - t;
            bytes[phase] += GC.GetAllocatedBytesForCurrentThread() - b;
            frames[phase]++;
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
        }

        for (int i = 0; i < phases.Length; i++)
        {
            if (frames[i] == 0) continue;
            double us = ticks[i] * 1e6 / Stopwatch.Frequency / frames[i];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {phases[i],-10} frames {frames[i],7}  {us,7:0.0} µs/frame  {bytes[i] / (double)frames[i],8:0} B/frame  {bytes[i] / levels / 1024.0,6:0} KB/level"));
        }
    }
}
