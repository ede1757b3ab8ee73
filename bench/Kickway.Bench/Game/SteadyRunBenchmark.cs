namespace Kickway.Bench.Game;

using BenchmarkDotNet.Attributes;

/// <summary>
/// Frames of a run in full swing: the shipped game headless, the scripted player steering on a Hard
/// segment of level 40, after warm-up. Reports time and bytes per frame. Target: 0 B.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SteadyRunBenchmark
{
    public const int FramesPerCall = 60;

    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(startLevel: 40, seed: 11);
        // Two whole levels first: the frames measured then run the code as compiled for a long run,
        // not what the runtime first made of it (a Hard frame costs four times as much before it settles).
        var player = _game.Player!;
        _game.StepUntil(() => player.Levels.Count >= 2);
        _game.StepUntil(_game.IsRacingOnHard);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    // Between measurements the game plays on to the next stretch of Hard road, so every measured frame is racing.
    [IterationSetup]
    public void NextStretch() => _game.StepUntil(_game.IsRacingOnHard);

    [Benchmark(OperationsPerInvoke = FramesPerCall)]
    public void RacingFrame()
    {
        for (int i = 0; i < FramesPerCall; i++) _game.Step();
    }
}
