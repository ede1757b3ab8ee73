namespace Kickway.Bench.Engine;

using BenchmarkDotNet.Attributes;
using Kickway.Engine.Core;

/// <summary>
/// A scene change as the game makes one between levels: a scene of 300 objects (a tree of three with an
/// updating component each) is built, runs a frame and is torn down, while objects kept across scenes (the
/// pool's parked road copies, persistent managers) stay. The cost should follow the scene, not what is kept.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SceneChangeBenchmark
{
    private Runtime _runtime = null!;

    [Params(0, 20000)]
    public int Kept { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        var keeper = new SceneObject(_runtime, "kept");
        SceneObject.DontDestroyOnLoad(keeper);
        for (int i = 0; i < Kept; i++)
        {
            var obj = new SceneObject(_runtime, "parked", keeper);
            obj.AddComponent<Scroller>();
            obj.SetActive(false);
        }

        BenchScene.WarmUp(_runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void BuildRunAndTearDown()
    {
        for (int i = 0; i < 100; i++)
        {
            var root = new SceneObject(_runtime, "scenery");
            root.AddComponent<Scroller>();
            var child = new SceneObject(_runtime, "part", root);
            child.AddComponent<Scroller>();
            new SceneObject(_runtime, "leaf", child).AddComponent<Scroller>();
        }

        _runtime.Step(BenchScene.Frame);
        _runtime.DestroySceneObjects();
    }
}
