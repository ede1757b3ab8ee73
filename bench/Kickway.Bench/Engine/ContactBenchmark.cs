namespace Kickway.Bench.Engine;

using BenchmarkDotNet.Attributes;
using Kickway.Engine.Core;

/// <summary>
/// Frames with only contact volumes, to isolate the contact step: 200 volumes (and the 40 patrols
/// steering the bodies); and a scrolling road of 60 volumes with a runner and 6 defenders looking for him.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ContactBenchmark
{
    private Runtime _runtime = null!;

    [GlobalSetup(Target = nameof(VolumesOnlyFrame))]
    public void Setup()
    {
        _runtime = new Runtime();
        BenchScene.AddVolumes(_runtime, triggers: 160, bodies: 40);
        BenchScene.WarmUp(_runtime);
    }

    [GlobalSetup(Target = nameof(ScrollingRoadFrame))]
    public void SetupRoad()
    {
        _runtime = new Runtime();
        BenchScene.AddScrollingRoad(_runtime, volumes: 60, defenders: 6);
        BenchScene.WarmUp(_runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void VolumesOnlyFrame() => _runtime.Step(BenchScene.Frame);

    [Benchmark]
    public void ScrollingRoadFrame() => _runtime.Step(BenchScene.Frame);
}
