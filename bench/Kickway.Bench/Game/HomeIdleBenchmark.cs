namespace Kickway.Bench.Game;

using BenchmarkDotNet.Attributes;

/// <summary>
/// Frames of the home screen left alone: the shipped game headless with nobody playing, after the
/// level has been set up and tap-to-start shows. Target: under 10 µs and 0 B a frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HomeIdleBenchmark
{
    public const int FramesPerCall = 600;

    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(startLevel: 12, seed: 3, scriptedPlayer: false);
        _game.StepUntil(_game.IsHomeIdle);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerCall)]
    public void HomeFrame()
    {
        for (int i = 0; i < FramesPerCall; i++) _game.Step();
    }
}
