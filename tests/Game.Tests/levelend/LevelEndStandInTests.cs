/*
 * Plays the end of a level on a two-level table with empty road segments, so that only what a test
 * adds can touch the runner. One test drops two defenders on him, one makes him fall without a
 * defender, and one lets him cross the finish and kick. All go through BuildAndRun first and then
 * step game time to just before or after a delay, so the assertions depend on the order and length
 * of those steps.
 */
namespace Kickway.Game.Tests.LevelEnd;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Templates;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Running.Road;
using Kickway.Game.Running.Scene;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Running;

public sealed class LevelEndStandInTests : IDisposable
{
    /// <summary>
    /// The levels use the same two segments in opposite order and differ in Ratio, 20 and 30, which
    /// lets a test tell from the manager which level is set up.
    /// </summary>
    private const string TwoLevels =
        "[{\"level\":1,\"moneyWin\":100,\"raceLand\":[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2}],\"Ratio\":20},"
        + "{\"level\":2,\"moneyWin\":120,\"raceLand\":[{\"Type\":0,\"IdRace\":2},{\"Type\":0,\"IdRace\":1}],\"Ratio\":30}]";

    private readonly RunFixture _run = new(TwoLevels);

    public LevelEndStandInTests()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        // Segment 9 is in neither level's raceLand and appears only through SpawnFixture. Its
        // defenders stand 0.3 to either side of the middle, and a moveSpeed of 0 keeps the
        // patrolling one there.
        _run.AddSegment("Race/Easy/9", "{\"items\":[{\"kind\":\"defender\",\"x\":-0.3,\"z\":0,\"rangeDetect\":1},{\"kind\":\"patrolDefender\",\"x\":0.3,\"z\":0,\"moveSpeed\":0}]}");
    }

    public void Dispose() => _run.Dispose();

    private SceneObject SpawnFixture(Vector3 at) =>
        _run.Runtime.Resources.Load<Template>("Race/Easy/9")!.Instantiate(_run.Runtime, null, at, Quaternion.Identity);

    [Fact]
    public void Two_defenders_touching_the_runner_in_the_same_frame_lose_the_level_once()
    {
        _run.BuildAndRun();
        // Spawned 40 units away so that Init runs without contact; moving the pair to the origin
        // afterwards brings both defenders onto the runner in one and the same step.
        var pair = SpawnFixture(new Vector3(0, 0, 40));
        pair.GetComponent<EffectPoint>()!.Init(new Kickway.Game.Foundation.Config.RaceLand(), _run.Runner, false, 0, 1, 7);

        pair.Transform.Position = Vector3.Zero;
        _run.Step();
        Assert.False(_run.Manager.IsRacing);
        // Long enough to pass the restart, which comes about one second after a fall, so a second
        // loss logged up to then would be counted too.
        _run.StepGameSeconds(1.2f);

        Assert.Equal(1, _run.LogCount(LogLevel.Info, "Level lost"));
        var audio = (SilentAudio)_run.Runtime.Services.Audio;
        Assert.Equal(1, audio.Played.Count(n => n == "Sfx_Player_Hit_Defender"));
        Assert.All(pair.GetComponentsInChildrenList<Kickway.Game.LevelEnd.Defenders.HumanEntity>(), d => Assert.True(d._renderManager!._ball!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_fall_sets_the_same_level_up_again_one_second_later_with_the_multiplier_back_at_two()
    {
        _run.BuildAndRun();
        var oldSegment = _run.Manager.listEffectPoint[0];
        var oldPoint = oldSegment.GetComponent<EffectPoint>()!;
        // The claimed point, the grown runner and the multiplier of 7 are traces of the old
        // attempt, which the restart has to clear.
        oldPoint.IsClaim = true;
        _run.Runner._renderManager!.UpSize();
        _run.Runner.OnHit(null);
        GameStatics.CoinMultiplier = 7f;

        // The two waits enclose the one-second delay: at 0.95 nothing has changed yet, and at 1.05
        // the level is set up again.
        _run.StepGameSeconds(0.95f);
        Assert.Equal(7f, GameStatics.CoinMultiplier);
        Assert.False(oldSegment.IsDestroyed);

        _run.StepGameSeconds(0.1f);
        Assert.Equal(2f, GameStatics.CoinMultiplier);
        // A lost level doesn't move the save on.
        Assert.Equal(1, DataGameSave.data.currentLevelMap);
        // The old road is taken down: its segments go back to the pool, and one that the new road takes
        // again stands there as new.
        if (oldSegment.ActiveInHierarchy)
        {
            Assert.Contains(oldSegment, _run.Manager.listEffectPoint);
            Assert.False(oldPoint.IsClaim);
        }
        else
        {
            Assert.Null(oldSegment.Parent);
        }

        Assert.Equal(1, _run.Runner._renderManager.CountScore);
        Assert.False(GameStatics.IsPlayingState);
        Assert.Equal(RunningScene.HomeCameraPosition, RunningCombatManager.Instance!.myCamera!.Transform.Position);

        _run.WaitForRoad();
        // One more than the two raceLand records of the level.
        Assert.Equal(3, _run.Manager.listEffectPoint.Count);
        Assert.True(_run.Manager.TapToStart());
    }

    /// <summary>
    /// Level 2 is the last in the table, so winning it leaves the save at 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void Crossing_the_finish_walks_to_the_spot_takes_the_shooting_pose_and_a_kick_moves_on_to_the_next_level(int level, int next)
    {
        DataGameSave.data.currentLevelMap = level;
        _run.BuildAndRun();
        var runner = _run.Runner;
        // Placed off centre, so reaching x = 0 below shows that he walked to the spot.
        runner.Transform.Position = new Vector3(2f, 0f, 0f);
        var camera = RunningCombatManager.Instance!.myCamera!;

        _run.StepUntil(() => !_run.Manager.IsRacing, 60 * 20);
        Assert.False(GameStatics.IsCombat);
        // Traced from the finish: by 0.75 seconds he stands on the spot in the ready pose, by 0.8
        // combat is on and the camera is in place with the arrow still hidden, and by 0.95 the
        // arrow shows. A change to any of these delays must keep that order.
        _run.StepGameSeconds(0.75f);
        Assert.Equal(new Vector3(0f, 0f, 5f), runner.Transform.Position);
        Assert.Equal(GameConstants.ANIM_READY, runner._renderManager!.CurrentAnim);
        _run.StepGameSeconds(0.05f);
        Assert.True(GameStatics.IsCombat);
        Assert.Equal(camera.listCombatPosition[RunningCombatManager.CombatCameraIndex], camera.Transform.Position);
        Assert.False(runner._renderManager.Arrow!.ActiveSelf);
        _run.StepGameSeconds(0.15f);
        Assert.True(runner._renderManager.Arrow.ActiveSelf);

        // The weakest kick: a one-second short flight, then the stand-in result's pause.
        _run.Runtime.Input.PressKey(Kickway.Engine.Input.Key.Space);
        _run.StepGameSeconds(1f + LevelResult.StandInDelaySeconds + 0.1f);

        Assert.Equal(next, DataGameSave.data.currentLevelMap);
        // Only level 2 has a Ratio of 30, so this shows that the manager has set up the next level
        // and not merely saved its number.
        Assert.Equal(next == 2 ? 30 : 20, _run.Manager.Ratio);
        Assert.False(GameStatics.IsCombat);
        Assert.Equal(Vector3.Zero, runner.Transform.Position);
    }
}

internal static class SceneObjectTestExtensions
{
    /// <summary>
    /// Wraps the call that fills a caller's list, so that the result can be passed straight to an
    /// assertion.
    /// </summary>
    public static List<T> GetComponentsInChildrenList<T>(this SceneObject obj) where T : class
    {
        var list = new List<T>();
        obj.GetComponentsInChildren(list);
        return list;
    }
}
