namespace Kickway.Game.Tests.LevelEnd.Shot;

using System.Globalization;
using System.Numerics;
using Kickway.Engine.Input;
using Kickway.Engine.Platform;
using Kickway.Engine.Tweens;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Row;
using Kickway.Game.LevelEnd.Shot;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Running;

/// <summary>A running level brought to the finish: the runner crosses the line and the shot can be taken.</summary>
public sealed class ShotFixture : IDisposable
{
    public readonly RunFixture Run;
    public readonly RecordingShotHud Hud = new();

    public ShotFixture(int ratio = 20, int leverPower = 1)
    {
        string level = "{\"level\":1,\"moneyWin\":100,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2}],\"Ratio\":"
            + ratio.ToString(CultureInfo.InvariantCulture) + "}";
        string second = "{\"level\":2,\"moneyWin\":100,\"raceLand\":[{\"Type\":0,\"IdRace\":2},{\"Type\":0,\"IdRace\":1}],\"Ratio\":30}";
        Run = new RunFixture("[" + level + "," + second + "]");
        Run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        Run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        DataGameSave.data.leverPower = leverPower;
        DataGameSave.data.bonusPower = 0f;
        DataGameSave.data.isAllowVibration = true;
    }

    public WarriorEntity Runner => Run.Runner;

    public BallController Ball => Runner.ball!;

    public GoalManager Goal => Run.Manager._goalManager!;

    public RoadCoinManager Row => Run.Manager.placedRow!;

    public SilentAudio Audio => (SilentAudio)Run.Runtime.Services.Audio;

    public int Played(string clip) => Audio.Played.Count(n => n == clip);

    /// <summary>Runs the level until the runner crosses the finish line.</summary>
    public ShotFixture Finish()
    {
        Run.BuildAndRun();
        RunHud.Register(Hud);
        Run.StepUntil(() => !Run.Manager.IsRacing, 60 * 30);
        return this;
    }

    /// <summary>Crosses the finish and waits until the camera is in its shooting pose.</summary>
    public ShotFixture Aim()
    {
        Finish();
        Run.StepUntil(() => GameStatics.IsCombat, 120);
        return this;
    }

    /// <summary>Stops the target arrow's sweep and holds it at world x <paramref name="x"/>.</summary>
    public Vector3 HoldArrowAt(float x)
    {
        var arrow = Goal.GetArrow()!;
        Tweening.Kill(Run.Runtime, arrow);
        arrow.Transform.Position = arrow.Transform.Position with { X = x };
        return arrow.Transform.Position;
    }

    /// <summary>The space bar down for a frame and up again; the frame after the kick is a frame of game time, slow motion or not.</summary>
    public void PressSpace()
    {
        Run.Runtime.Input.PressKey(Key.Space);
        Run.Step();
        Run.Runtime.Input.ReleaseKey(Key.Space);
        Run.StepGameSeconds(GameTestRuntime.Frame);
    }

    public void Tap() => Run.TapPixel(RunFixture.Pixel(270f));

    public void Dispose() => Run.Dispose();
}

/// <summary>The HUD as the shot sees it: records how long the power bar is told to drain.</summary>
public sealed class RecordingShotHud : QuietRunHud
{
    public List<float> Drains { get; } = new();

    public override void FinishShooting(float timeShot) => Drains.Add(timeShot);
}
