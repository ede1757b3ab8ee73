/*
 * Checks the ball's flight from the kick until it stops: how lever power against the level's ratio
 * sets its reach and duration, and how the visible ball swings, spins and grows on the way. The
 * scene tests build a ShotFixture, call Aim to reach the shooting pose, kick with PressSpace and
 * then step game time. Where the aim matters, HoldArrowAt comes between Aim and the kick, because
 * the target arrow sweeps by itself until it is held. The swing and spin formulas are checked
 * directly on BallCurve, without a scene.
 */
namespace Kickway.Game.Tests.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Shot;
using Kickway.Game.Services.Save;

public sealed class FlightTests
{
    /// <summary>
    /// The boundary is strict for the goal flight and inclusive for the win: with ratio 20, power
    /// 20 wins without a goal flight and 21 gets both. Power 19 drains the bar over 4 * 19 / 20 =
    /// 3.8 s.
    /// </summary>
    [Theory]
    [InlineData(19, false, false)]
    [InlineData(20, false, true)]
    [InlineData(21, true, true)]
    public void Power_above_the_threshold_reaches_the_goal_and_equal_power_arms_the_goalkeeper_with_a_win(int leverPower, bool goalFlight, bool isWin)
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: leverPower);
        shot.Aim();
        shot.PressSpace();

        Assert.Equal(goalFlight, shot.Ball.IsGoalFlight);
        Assert.Equal(isWin, shot.Goal.GetGoalKeeper()!._isWin);
        // A goal-reaching flight drains the bar over 4 s; a short one over 4 s times its reach.
        Assert.Equal(goalFlight ? 4f : 4f * leverPower / 20f, shot.Hud.Drains.Single(), 4);
    }

    /// <summary>
    /// Four seconds times the reach would give 0.2 s for power 1 and 0.8 s for power 4, yet both
    /// rows expect 1 s, so a flight has a one-second floor. Power 10 gives 4 * 0.5 = 2 s, above it.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(10, 2f)]
    public void Power_below_0_05_is_raised_to_0_05(int leverPower, float flightSeconds)
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: leverPower);
        shot.Aim();
        shot.PressSpace();

        Assert.Equal(flightSeconds, shot.Hud.Drains.Single(), 4);
        // The two steps bracket the landing: nothing 0.1 s before it, one result 0.05 s after it.
        shot.Run.StepGameSeconds(flightSeconds - 0.1f);
        Assert.Empty(shot.Run.LevelEnds);
        shot.Run.StepGameSeconds(0.15f);
        Assert.Single(shot.Run.LevelEnds);
        Assert.True(shot.Run.LevelEnds[^1]);
    }

    [Fact]
    public void Equal_power_flies_the_full_four_seconds_and_stops_short_of_the_aim_by_ten_plus_its_start()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 20);
        shot.Aim();
        Vector3 g = shot.HoldArrowAt(0f);
        // Read before the kick, since the end position depends on where the ball started.
        float z0 = shot.Ball.Transform.Position.Z;
        shot.PressSpace();

        shot.Run.StepGameSeconds(3.9f);
        Assert.Empty(shot.Run.LevelEnds);
        shot.Run.StepGameSeconds(0.15f);

        Assert.Single(shot.Run.LevelEnds);
        Vector3 end = shot.Ball.Transform.Position;
        Assert.Equal(g.Z - 10f - z0, end.Z, 2);
        Assert.Equal(0.44f, end.Y, 3);
        Assert.Equal(1f, shot.Ball.Ball!.Transform.LocalPosition.Y, 3);
        Assert.Equal(MathF.Max(0.2f * 6f, 1f), shot.Ball.Ball.Transform.LocalScale.X, 3);
        Assert.False(shot.Ball._rb!.UseGravity);
        Assert.Null(RunningCombatManager.Instance!.myCamera!.Transform.Parent);
    }

    /// <summary>
    /// The swing is the negated aim, held between -2.5 and 3: -5 gives 3 rather than 5, and 2.8
    /// gives -2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, 3f)]
    [InlineData(-3f, 3f)]
    [InlineData(2f, -2f)]
    [InlineData(2.8f, -2.5f)]
    public void The_ball_curls_out_opposite_the_aim(float targetX, float swing)
    {
        Assert.Equal(swing, BallCurve.Swing(targetX), 5);
    }

    /// <summary>
    /// The sign follows the aim and the size is at least one turn, except at exactly 0: 0.4 is
    /// raised to 1, while 2.8 stays 2.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 1f)]
    [InlineData(-0.4f, -1f)]
    [InlineData(1f, 1f)]
    [InlineData(2.8f, 2.8f)]
    [InlineData(-5f, -5f)]
    public void A_goal_reaching_ball_spins_by_its_aim_with_at_least_one_turn_off_centre(float targetX, float turns)
    {
        Assert.Equal(turns, BallCurve.SpinTurns(targetX), 5);
    }

    /// <summary>
    /// A short flight scales the swing by its reach: aim -4 is capped at 3, and power 10 of 20
    /// halves that to 1.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 30, -2f)]
    [InlineData(-4f, 30, 3f)]
    [InlineData(-4f, 10, 1.5f)]
    public void The_visible_ball_reaches_its_swing_after_two_seconds_and_is_back_after_four(float aimX, int leverPower, float swingAtTwo)
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: leverPower);
        shot.Aim();
        shot.HoldArrowAt(aimX);
        shot.PressSpace();
        var ball = shot.Ball.Ball!.Transform;

        // One frame less than two seconds, because PressSpace has already run a frame of game time
        // after the kick.
        shot.Run.StepGameSeconds(2f - 1f / 60);
        Assert.Equal(swingAtTwo, ball.LocalPosition.X, 2);
        // Power 10 flies for only two seconds, so just the goal-reaching rows have a second half
        // in which to swing back.
        if (leverPower > 20)
        {
            shot.Run.StepGameSeconds(2f);
            Assert.Equal(0f, ball.LocalPosition.X, 2);
        }
    }

    [Fact]
    public void A_goal_reaching_ball_aimed_dead_centre_does_not_spin_and_one_aimed_aside_does()
    {
        using (var centre = new ShotFixture(ratio: 20, leverPower: 30))
        {
            centre.Aim();
            centre.HoldArrowAt(0f);
            centre.PressSpace();
            centre.Run.StepGameSeconds(1.1f);
            Assert.Equal(Quaternion.Identity, centre.Ball.Ball!.Transform.LocalRotation);
        }

        using var aside = new ShotFixture(ratio: 20, leverPower: 30);
        aside.Aim();
        aside.HoldArrowAt(0.5f);
        aside.PressSpace();
        aside.Run.StepGameSeconds(0.1f);
        Assert.NotEqual(Quaternion.Identity, aside.Ball.Ball!.Transform.LocalRotation);
    }

    [Fact]
    public void A_goal_reaching_ball_grows_rides_with_the_camera_and_leaves_it_behind_at_the_mid_point()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 40);
        shot.Aim();
        shot.PressSpace();
        var camera = RunningCombatManager.Instance!.myCamera!.Transform;
        Assert.Same(shot.Ball.PosCamera, camera.Parent);

        // The camera is parented at once but glides to the mount, so its local offset is near zero
        // only after a while.
        shot.Run.StepGameSeconds(1f);
        Assert.True(camera.LocalPosition.Length() < 1e-3f);

        shot.Run.StepGameSeconds(3f);
        var ball = shot.Ball.Ball!.Transform;
        Assert.Equal(0.4f * 6f, ball.LocalScale.X, 3);
        Assert.Equal(0.4f * 1.5f, ball.LocalPosition.Y, 3);
        Assert.Null(camera.Parent);
        Assert.Null(shot.Ball.Trail!.Transform.Parent);
        Assert.True(shot.Ball._rb!.UseGravity);
    }
}
