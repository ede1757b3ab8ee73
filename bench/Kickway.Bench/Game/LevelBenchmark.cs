namespace Kickway.Bench.Game;

using BenchmarkDotNet.Attributes;

/// <summary>
/// Whole levels played by the scripted player headless, from the start tap to the result popup's payout
/// and the next level's set-up, adverts included (short videos). Levels per second is 1 / mean time.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class LevelBenchmark
{
    private HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup() => _game = new HeadlessGame(startLevel: 1, seed: 5);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int PlayOneLevel()
    {
        int before = _game.Player!.Levels.Count;
        _game.StepUntil(() => _game.Player!.Levels.Count > before);
        return _game.Player!.Levels.Count;
    }
}
