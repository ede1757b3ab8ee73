namespace Kickway.Bench.Game;

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Home;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Tools.AutoPlay;

/// <summary>
/// The scripted player's wait on the home screen while the loading overlay still covers it: each
/// operation turns the overlay's spinner (the interface has changed) and asks whether tap-to-start can
/// be tapped yet, as the player does every frame until it can.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TapUnderOverlayBenchmark
{
    private HeadlessGame _game = null!;
    private Button _start = null!;
    private Transform _spinner = null!;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(startLevel: 12, seed: 3, scriptedPlayer: false);
        _game.StepUntil(_game.IsHomeIdle);
        _start = RunningUIManager.Instance!.ContactArea.GetComponent<Button>()!;
        PopupLoading.Show();
        _game.Step();
        _spinner = PopupLoading._Instance!.SceneObject.Transform.FindDeep("Ball")
            ?? throw new InvalidOperationException("The loading overlay has no spinner.");
        if (ButtonSight.TapPoint(_game.Runtime, _start) is not null) throw new InvalidOperationException("The overlay does not cover tap-to-start.");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public bool TapWhileCovered()
    {
        _angle += 0.1f;
        _spinner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle);
        return ButtonSight.TapPoint(_game.Runtime, _start) is not null;
    }
}
