/*
 * Takes a run through its start: the level is built, the road loads, the start tap is given, the
 * camera glides from the home view to the running view, and the race opens. A tap is refused while
 * the road loads, so the tests wait for the road before they tap. Time moves only when a test
 * steps the fixture, which lets arrival be checked to the frame. The results are read from the
 * rig, the shared GameStatics flags and a HUD that records its calls.
 */
namespace Kickway.Game.Tests.Running;

using System.Numerics;
using Kickway.Engine.Maths;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Running;
using Kickway.Game.Running.Scene;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

public sealed class CameraRigTests : IDisposable
{
    private readonly RunFixture _run = new();

    public CameraRigTests()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_start_tap_plays_music_reports_the_level_and_opens_steering_when_the_camera_arrives_after_one_and_a_half_seconds()
    {
        DataGameSave.data.currentLevelMap = 1;
        _run.Build();
        _run.WaitForRoad();
        var rig = RunningCombatManager.Instance!.myCamera!;
        Assert.Equal(RunningScene.HomeCameraPosition, rig.initialPosition);

        Assert.True(_run.Manager.TapToStart());
        Assert.True(GameStatics.IsPlayingState);
        Assert.Contains((AnalyticsManager.sr_gameplay_level_taptoplay, (int?)1), _run.Events.Recorded);
        Assert.Equal("Music_Main", ((Kickway.Engine.Platform.SilentAudio)_run.Runtime.Services.Audio).CurrentMusic);

        // The glide takes 1.5 seconds, 90 frames at 60 a second: after 89 it must still be under
        // way, and the single step that follows must end it.
        _run.Step(89);
        Assert.False(GameStatics.IsCompleteMoveCameraPlayState);
        Assert.False(_run.Manager.IsRacing);
        _run.Step();
        Assert.True(GameStatics.IsCompleteMoveCameraPlayState);
        Assert.True(_run.Manager.IsRacing);
        Assert.Equal(GameConstants.ANIM_MOVE, _run.Runner._renderManager!.CurrentAnim);
        Assert.Equal(new Vector3(0f, 7.5f, -9f), rig.Transform.Position);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared with 1, not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.Euler(28f, 0f, 0f), rig.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void The_glide_from_the_home_view_to_the_running_view_keeps_the_runner_in_sight_every_frame()
    {
        _run.Runtime.Screen.Width = 540;
        _run.Runtime.Screen.Height = 960;
        _run.Build();
        _run.WaitForRoad();
        var rig = RunningCombatManager.Instance!.myCamera!;
        var camera = _run.Manager.cameraMain!;

        Assert.True(_run.Manager.TapToStart());
        int frames = 0;
        // The flag is tested first, so on arrival frames equals the steps taken. If the camera
        // never arrives, the cap ends the loop at 201 and the range check below fails.
        while (!GameStatics.IsCompleteMoveCameraPlayState && frames++ < 200)
        {
            _run.Step();
            // The chest is taken as 1.2 above the runner's position. Z must be positive as well,
            // because a point behind the camera can still project to coordinates inside the
            // screen.
            Vector3 chest = camera.WorldToScreenPoint(_run.Runner.Transform.Position + new Vector3(0f, 1.2f, 0f));
            Assert.True(chest.Z > 0f && chest.X is > 0f and < 540f && chest.Y is > 0f and < 960f, $"frame {frames}: the runner is out of sight at {chest}");
        }

        Assert.InRange(frames, 80, 100);
        Assert.Equal(rig.runningPosition, rig.Transform.Position);
    }

    [Fact]
    public void On_the_first_play_the_tutorial_holds_the_race_until_it_is_completed()
    {
        DataGameSave.data.isFirstPlay = true;
        var hud = new RecordingHud();
        _run.Build();
        RunHud.Register(hud);
        _run.WaitForRoad();
        _run.Manager.TapToStart();

        // Three seconds is twice the length of the glide, so only the tutorial can still be
        // holding the race.
        _run.StepSeconds(3f);
        Assert.True(GameStatics.IsCompleteMoveCameraPlayState);
        Assert.False(_run.Manager.IsRacing);
        Assert.Equal(true, hud.Tutorial);

        _run.Manager.CompleteTutorial();
        Assert.True(_run.Manager.IsRacing);
        Assert.False(DataGameSave.data.isFirstPlay);
        Assert.Equal(false, hud.Tutorial);
        Assert.Equal(1, hud.StartRuns);
    }

    [Fact]
    public void The_start_tap_is_refused_while_the_road_loads_or_an_animation_runs()
    {
        _run.Build();
        _run.Step();
        Assert.True(_run.Manager.isLoading);
        Assert.False(_run.Manager.TapToStart());

        _run.WaitForRoad();
        // The road has loaded by now, which leaves the running animation as the one ground for
        // refusal.
        GameStatics.IsAnimating = true;
        Assert.False(_run.Manager.TapToStart());
        Assert.False(GameStatics.IsPlayingState);
        Assert.Empty(_run.Events.Recorded);
    }

    [Fact]
    public void Initial_puts_the_rig_back_at_its_home_pose_at_once()
    {
        _run.Build();
        _run.WaitForRoad();
        var rig = RunningCombatManager.Instance!.myCamera!;
        _run.Manager.TapToStart();
        // Thirty frames are a third of the glide, so Initial interrupts it. The thirty after the
        // call show that it does not resume.
        _run.Step(30);

        rig.Initial();
        _run.Step(30);

        Assert.Equal(rig.initialPosition, rig.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rig.initialRotation, rig.Transform.Rotation)) > 0.99999f);
        Assert.False(GameStatics.IsCompleteMoveCameraPlayState);
    }

    private sealed class RecordingHud : QuietRunHud
    {
        /// <summary>
        /// Stays null until ShowTutorial is called, so a check for false also proves that the call
        /// was made.
        /// </summary>
        public bool? Tutorial;
        public int StartRuns;

        public override void ShowTutorial(bool show) => Tutorial = show;

        public override void OnStartRun() => StartRuns++;
    }
}
