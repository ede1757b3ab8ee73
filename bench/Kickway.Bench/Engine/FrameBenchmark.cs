namespace Kickway.Bench.Engine;

using BenchmarkDotNet.Attributes;
using Kickway.Engine.Core;

/// <summary>
/// One headless frame of a busy level: 2,000 objects with a small Update, 300 running tweens and
/// 200 contact volumes (160 static triggers, 40 patrolling bodies). Target: under 1 ms, 0 B.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmark
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        BenchScene.AddUpdaters(_runtime, 2000);
        BenchScene.AddTweens(_runtime, 300);
        BenchScene.AddVolumes(_runtime, triggers: 160, bodies: 40);
        BenchScene.WarmUp(_runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Step(BenchScene.Frame);
}
