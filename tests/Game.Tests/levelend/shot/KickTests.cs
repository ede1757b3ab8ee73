/*
 * Covers the kick itself: when input is accepted, what it starts, and where it sends the ball and
 * the goalkeeper. Finish stops at the line, while Aim also waits for IsCombat, the state from
 * which a tap or the space bar counts. The shared fixture uses its default lever power of 1
 * against ratio 20, so the flights here are short. xUnit creates the class anew for each test, so
 * no shot carries over.
 */
namespace Kickway.Game.Tests.LevelEnd.Shot;

using System.Numerics;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Running;

public sealed class KickTests : IDisposable
{
    private readonly ShotFixture _shot = new();

    public void Dispose() => _shot.Dispose();

    [Fact]
    public void Taps_before_the_camera_reaches_its_shooting_pose_are_ignored_and_the_first_tap_after_kicks()
    {
        _shot.Finish();
        // 0.75 s: the runner is in place and the arrow sweeps, but the camera is still gliding.
        _shot.Run.StepSeconds(0.75f);
        Assert.False(GameStatics.IsCombat);
        _shot.Tap();
        Assert.False(_shot.Runner.isShoot);
        Assert.False(_shot.Ball.SceneObject.ActiveSelf);

        // Ten frames are enough because the camera arrives at 0.8 s, just after the ignored tap.
        _shot.Run.StepUntil(() => GameStatics.IsCombat, 10);
        _shot.Tap();

        Assert.True(_shot.Runner.isShoot);
        Assert.True(GameStatics.IsShooting);
        Assert.True(_shot.Ball.IsFlying);
        Assert.Equal(GameConstants.ANIM_ATTACK, _shot.Runner._renderManager!.CurrentAnim);
        Assert.False(_shot.Goal.GetArrow()!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_after_the_kick_changes_nothing()
    {
        _shot.Aim();
        _shot.Tap();
        // Kick sound, drain count and target are sampled after the first kick, so any effect of
        // the later input shows as a difference.
        int kicks = _shot.Played("Sfx_Ball_Kick");
        var drains = _shot.Hud.Drains.Count;
        Vector3 target = _shot.Ball._target;

        // The flight lasts a second at this power, so the ball is still in the air when the second
        // tap comes.
        _shot.Run.StepSeconds(0.3f);
        _shot.Tap();
        _shot.PressSpace();

        Assert.Equal(kicks, _shot.Played("Sfx_Ball_Kick"));
        Assert.Equal(drains, _shot.Hud.Drains.Count);
        Assert.Equal(target, _shot.Ball._target);
    }

    [Fact]
    public void Space_kicks_as_a_tap_does()
    {
        _shot.Aim();
        _shot.PressSpace();

        Assert.True(_shot.Runner.isShoot);
        Assert.True(_shot.Ball.IsFlying);
        Assert.Single(_shot.Hud.Drains);
    }

    [Fact]
    public void The_pointer_arrow_shows_0_2_s_after_the_runner_is_in_place_unless_he_has_kicked_by_then()
    {
        _shot.Finish();
        var pointer = _shot.Runner._renderManager!.Arrow!;
        _shot.Run.StepUntil(() => GameStatics.IsCombat, 60);
        Assert.False(pointer.ActiveSelf);
        // The camera arrives at 0.8 s; a kick before 0.95 s cancels the pointer for good.
        _shot.Tap();
        // Waits well past 0.95 s, when the pointer would have appeared without the kick.
        _shot.Run.StepSeconds(0.5f);
        Assert.False(pointer.ActiveSelf);
    }

    [Fact]
    public void The_kick_aims_at_the_target_arrow_and_tells_the_goal_the_mirrored_dive_direction()
    {
        _shot.Aim();
        Vector3 g = _shot.HoldArrowAt(1.5f);
        _shot.PressSpace();

        Assert.Equal(1.5f, g.X, 4);
        // The ball aims 4 units beyond the arrow at height 1. The goalkeeper gets the arrow's own
        // depth with x negated, so 1.5 becomes -1.5.
        Assert.Equal(new Vector3(g.X, 1f, g.Z + 4f), _shot.Ball._target);
        var keeper = _shot.Goal.GetGoalKeeper()!;
        Assert.Equal(new Vector3(-g.X, 1f, g.Z), keeper._direction);
        Assert.Same(_shot.Ball, keeper._ball);
        Assert.Same(_shot.Goal, keeper._goalManager);
    }

    [Fact]
    public void The_pointer_arrow_leans_to_the_side_the_ball_curls_out_to()
    {
        _shot.Aim();
        // Lets the pointer appear first, since it comes up shortly after the camera has arrived.
        _shot.Run.StepSeconds(0.3f);
        _shot.HoldArrowAt(3f);
        _shot.Run.Step();
        var pointer = _shot.Runner._renderManager!.Arrow!.Transform;
        Assert.True(pointer.Forward.X < -0.05f, $"pointer forward {pointer.Forward}");
        Assert.True(pointer.Forward.Z > 0.5f);
        Assert.Equal(0f, pointer.Forward.Y, 3);
    }

    /// <summary>
    /// The rows lie on a straight line, 0.7 s plus 0.035 s per point of skill: skill 10 gives 0.7 +
    /// 0.35 = 1.05 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.7f)]
    [InlineData(10f, 1.05f)]
    [InlineData(20f, 1.4f)]
    public void Skill_slows_the_target_arrow_sweep(float skill, float secondsPerLeg)
    {
        Assert.Equal(secondsPerLeg, WarriorEntity.ArrowSweepSeconds(skill), 4);
    }
}
