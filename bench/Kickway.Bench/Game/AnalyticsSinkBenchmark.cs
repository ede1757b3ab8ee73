namespace Kickway.Bench.Game;

using System.Text;
using BenchmarkDotNet.Attributes;
using Kickway.Engine.Platform;
using Kickway.Game.Services.Analytics;

/// <summary>
/// One analytics event recorded by the local sink: formatted as a JSON line, logged and appended to the
/// file in the data folder. The yardstick appends the same line by opening the file, writing and closing it,
/// as each event did before the sink kept its file open.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class AnalyticsSinkBenchmark
{
    private static readonly DateTime Stamp = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);
    private string _folder = null!;
    private LocalAnalyticsSink _sink = null!;
    private byte[] _line = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("kickway-bench-analytics-").FullName;
        Log.EchoToStderr = false;
        _sink = new LocalAnalyticsSink(() => _folder, () => Stamp);
        _line = Encoding.UTF8.GetBytes(LocalAnalyticsSink.FormatLine("sr_gameplay_level_win", 12, Stamp) + "\n");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sink.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void OpenAppendClose()
    {
        using var stream = new FileStream(Path.Combine(_folder, "yardstick.jsonl"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        stream.Write(_line, 0, _line.Length);
    }

    [Benchmark]
    public void Record() => _sink.Record("sr_gameplay_level_win", 12);
}
