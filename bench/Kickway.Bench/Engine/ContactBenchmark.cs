namespace Kickway.Bench.Engine;

using BenchmarkDotNet.Attributes;
using Kickway.Engine.Core;

/// <summary>A frame with only the 200 contact volumes (and the 40 patrols steering the bodies), to isolate the contact step.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ContactBenchmark
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        BenchScene.AddVolumes(_runtime, triggers: 160, bodies: 40);
        BenchScene.WarmUp(_runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void VolumesOnlyFrame() => _runtime.Step(BenchScene.Frame);
}
