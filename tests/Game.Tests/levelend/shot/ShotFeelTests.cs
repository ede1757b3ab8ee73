/*
 * Checks what surrounds the shot on screen and in time, using a power of 30 against ratio 20 so
 * that the kick reaches the goal. The tests step through the stages in order: finish line,
 * shooting pose, kick, struck goalkeeper, result. Values that the shooting pose changes are read
 * after Finish and before IsCombat, so that they can be compared with the pose and with the reset
 * that follows.
 */
namespace Kickway.Game.Tests.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Row;
using Kickway.Game.LevelEnd.Shot;
using Kickway.Game.Running;
using Kickway.Game.Running.Road;
using Kickway.Game.Running.Scene;
using Kickway.Game.Services.Ads.Local.Overlays;

/// <summary>What the shot feels like around the kick: the prompt, the framing, the slow motion and the celebration.</summary>
public sealed class ShotFeelTests : IDisposable
{
    private readonly ShotFixture _shot = new(ratio: 20, leverPower: 30);

    public void Dispose() => _shot.Dispose();

    /// <summary>
    /// Searches the runtime on each use, so it can only be read once Finish or Aim has built the
    /// scene.
    /// </summary>
    private KickPrompt Prompt => _shot.Run.Runtime.FindComponent<KickPrompt>()!;

    [Fact]
    public void Tap_to_kick_shows_while_the_shot_is_open_and_goes_at_the_kick()
    {
        _shot.Finish();
        Assert.False(Prompt.IsShown);

        _shot.Run.StepUntil(() => GameStatics.IsCombat, 120);
        // The prompt is checked a frame after the shot opens, not in the same one.
        _shot.Run.Step();
        Assert.True(Prompt.IsShown);

        _shot.PressSpace();
        Assert.False(Prompt.IsShown);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(BannerBar.Height)]
    public void Tap_to_kick_stands_clear_of_the_first_blocks_number_with_or_without_the_banner(float banner)
    {
        // Screen size and banner inset are set before Aim, so the scene is built and laid out with
        // them.
        var runtime = _shot.Run.Runtime;
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
        runtime.Ui.SafeAreaBottom = banner;
        _shot.Aim();
        _shot.Run.Step();

        var camera = _shot.Run.Manager.cameraMain!;
        var sign = _shot.Row.Blocks[0].txtMultiplierCoin!.Transform.Position;
        // Turns a world point into a canvas height, so that the sign in the scene and the prompt
        // in the UI can be compared in the same units.
        float CanvasY(Vector3 world) => runtime.Ui.Viewport.PixelToCanvas(new Vector2(0f, camera.WorldToScreenPoint(world).Y)).Y;
        float signTop = CanvasY(sign + new Vector3(0f, RowArt.SignSize * 0.5f, 0f));
        float signBottom = CanvasY(sign - new Vector3(0f, RowArt.SignSize * 0.5f, 0f));

        var text = Prompt.prompt!.GetComponent<RectTransform>()!.GetCanvasRect();
        // The prompt may lie wholly below or wholly above the sign; canvas heights grow upwards.
        // Sideways distance does not count.
        Assert.True(text.YMax <= signBottom || text.Y >= signTop, $"the prompt {text} covers the x1 sign from {signBottom} to {signTop}");
    }

    [Fact]
    public void The_shooting_pose_films_narrower_through_drawn_back_fog_and_the_finish_arch_sinks_out_of_its_way()
    {
        _shot.Finish();
        var fog = _shot.Run.Runtime.Renderables.Environment;
        float fogEnd = fog.FogEnd;
        // The arch hangs on the last road element, so this relies on the finish being placed last.
        var arch = _shot.Run.Manager.listEffectPoint[^1].GetComponent<FinishArch>()!.arch!;
        float standing = arch.LocalPosition.Y;

        _shot.Run.StepUntil(() => GameStatics.IsCombat, 120);

        var rig = RunningCombatManager.Instance!.myCamera!;
        Assert.Equal(RunningScene.ShootingFieldOfView, _shot.Run.Manager.cameraMain!.FieldOfView, 2);
        Assert.Equal(fogEnd * RunningScene.ShootingFogScale, fog.FogEnd, 1);
        Assert.True(arch.LocalPosition.Y < standing - FinishArch.SinkDepth + 0.01f);

        // Initial has to undo both changes, or the next run would start with the narrow view and
        // the stretched fog.
        rig.Initial();
        Assert.Equal(rig.initialFieldOfView, _shot.Run.Manager.cameraMain!.FieldOfView);
        Assert.Equal(fogEnd, fog.FogEnd, 3);
    }

    [Fact]
    public void The_kick_slows_time_for_a_moment_and_then_time_runs_normally_again()
    {
        _shot.Aim();
        _shot.HoldArrowAt(0f);
        // The key is pressed by hand because PressSpace would run a further frame of game time,
        // and the scale would already have risen from its starting value.
        _shot.Run.Runtime.Input.PressKey(Engine.Input.Key.Space);
        _shot.Run.Step();

        Assert.Equal(WarriorEntity.KickSlowFrom, _shot.Run.Runtime.TimeScale, 3);
        _shot.Run.StepGameSeconds(WarriorEntity.KickSlowSeconds / 2f);
        Assert.InRange(_shot.Run.Runtime.TimeScale, WarriorEntity.KickSlowFrom + 0.1f, 0.95f);
        // Together with the half above this makes one and a half times the slow-down, so time must
        // be back at exactly 1.
        _shot.Run.StepGameSeconds(WarriorEntity.KickSlowSeconds);
        Assert.Equal(1f, _shot.Run.Runtime.TimeScale);
    }

    [Fact]
    public void A_goal_is_celebrated_with_fireworks_through_the_hold_before_the_result()
    {
        _shot.Aim();
        _shot.HoldArrowAt(_shot.Goal.GetGoal()!.Position.X);
        _shot.PressSpace();
        _shot.Run.StepUntil(() => _shot.Ball.HasStruckGoalKeeper, 60 * 8);
        var celebration = _shot.Goal._celebration!;
        Assert.True(celebration.IsCelebrating);

        // Rockets are still going off three seconds into the four-second hold.
        _shot.Run.StepGameSeconds(3f);
        Assert.Empty(_shot.Run.LevelEnds);
        Assert.Contains(celebration.fireworks, rocket => rocket.AliveCount > 0);

        // Brings the total to 4.2 s, just past the hold, when the result opens and the celebration
        // has ended.
        _shot.Run.StepGameSeconds(1.2f);
        Assert.Single(_shot.Run.LevelEnds);
        Assert.False(celebration.IsCelebrating);
    }
}
