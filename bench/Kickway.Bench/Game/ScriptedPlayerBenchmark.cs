namespace Kickway.Bench.Game;

using BenchmarkDotNet.Attributes;
using Kickway.Game.Running;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// The scripted player's look at the road apart from the game: one frame of level 40's Hard road,
/// held still, seen and planned over again (what the player does every racing frame). The scout remembers
/// what each segment holds from one frame to the next, as it does in play; held still, everything it reads
/// stays in the processor's caches, which a real frame does not allow, so a frame in play costs it more.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ScriptedPlayerBenchmark
{
    private HeadlessGame _game = null!;
    private RoadScout _scout = null!;
    private RunningManager _manager = null!;
    private WarriorEntity _runner = null!;
    private float _runnerX;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(startLevel: 40, seed: 11);
        _game.StepUntil(_game.IsRacingOnHard);
        for (int i = 0; i < 120; i++) _game.Step();
        _manager = RunningManager.Instance!;
        _runner = _manager.carMelee!;
        _scout = new RoadScout();
        _runnerX = _runner.Transform.Position.X;
        _scout.ChooseTarget(_manager, _runner);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>Looking over the road and planning the path: what every racing frame costs the player.</summary>
    [Benchmark]
    public float LookAndPlan() => _scout.ChooseTarget(_manager, _runner);

    /// <summary>The plan alone, over what that look marked: the backward pass and the first steps along it.</summary>
    [Benchmark]
    public float Plan() => _scout.Planner.Plan(_runnerX);
}
