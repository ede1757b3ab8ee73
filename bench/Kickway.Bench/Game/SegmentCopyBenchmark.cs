namespace Kickway.Bench.Game;

using BenchmarkDotNet.Attributes;
using Kickway.Engine.Core;
using Kickway.Engine.Templates;
using Kickway.Game.Running.Road;

/// <summary>
/// One road segment built ahead as the warm-up builds it: a copy made, recorded for reuse and parked in the
/// pool, then destroyed again with the frame that flushes it. Reports time and bytes per copy; the warm-up
/// builds 28 of them in the first level.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SegmentCopyBenchmark
{
    private HeadlessGame _game = null!;
    private Template _segment = null!;
    private bool _warmUp;

    // A Hard segment with the most objects of the table: gates, coins, saws and two defenders.
    [Params("Race/Hard/1")]
    public string Segment { get; set; } = "Race/Hard/1";

    [GlobalSetup]
    public void Setup()
    {
        _warmUp = SegmentWarmUp.IsEnabled;
        SegmentWarmUp.IsEnabled = false;
        _game = new HeadlessGame(startLevel: 1, seed: 1, scriptedPlayer: false);
        for (int i = 0; i < 10; i++) _game.Step();
        _segment = _game.Runtime.Resources.Load<Template>(Segment)!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        SegmentWarmUp.IsEnabled = _warmUp;
    }

    [Benchmark]
    public void CopyBuiltAhead()
    {
        var pool = _game.Runtime.Pool;
        pool.Prepare(_segment, pool.LiveCopies(_segment) + 1);
        pool.Clear();
        _game.Step();
    }
}
