/*
 * Plays kicks through ShotFixture to test how the target marker's sideways position decides the
 * result. A test calls Aim to start the sweep, holds the marker at a chosen X and, where the kick
 * matters, presses space and steps until the level ends. Offsets are measured from the goal's own
 * middle, so the tests do not depend on where the goal stands.
 */
namespace Kickway.Game.Tests.LevelEnd.Shot;

using Kickway.Engine.Rendering;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.Running.Art;

/// <summary>Where the target marker stands at the kick decides between a goal and a shot gone wide.</summary>
public sealed class AimTests
{
    /// <summary>
    /// Offsets of 3.6 score and 4.4 miss on both sides, so the limit lies between them and is the
    /// same for lever power 30 and 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 30, true)]
    [InlineData(3.6f, 30, true)]
    [InlineData(-3.6f, 30, true)]
    [InlineData(4.4f, 30, false)]
    [InlineData(-4.4f, 30, false)]
    [InlineData(6.5f, 30, false)]
    // A stronger kick grows the ball bigger, but it is still its centre that must pass between the posts.
    [InlineData(3.6f, 90, true)]
    [InlineData(4.4f, 90, false)]
    [InlineData(-4.4f, 90, false)]
    public void A_goal_reaching_kick_beats_the_goalkeeper_only_when_aimed_between_the_posts(float offset, int leverPower, bool goal)
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: leverPower);
        shot.Aim();
        float middle = shot.Goal.GetGoal()!.Position.X;
        shot.HoldArrowAt(middle + offset);
        shot.PressSpace();

        // Waits for the level end rather than a fixed time, since the flight depends on the kick;
        // 720 frames is the cap.
        shot.Run.StepUntil(() => shot.Run.LevelEnds.Count > 0, 60 * 12);

        Assert.Equal(goal, shot.Ball.HasStruckGoalKeeper);
        Assert.Equal(goal, shot.Goal.IsBlownAway);
        // Wide of the post the ball has still flown the whole row: it pays the last block.
        Assert.Equal(goal ? shot.Goal._maxCoinMultiplier : 9f, GameStatics.CoinMultiplier);
        Assert.Equal(!goal, shot.Goal._txtWide!.SceneObject.ActiveSelf);
        Assert.Equal(goal, shot.Goal._txtGoal!.SceneObject.ActiveSelf);
        Assert.Single(shot.Run.LevelEnds);
        // A wide shot also ends the level as a win; it just pays 9 in place of the goal's
        // multiplier.
        Assert.True(shot.Run.LevelEnds[^1]);
    }

    [Fact]
    public void The_marker_sweeps_well_past_both_posts()
    {
        using var shot = new ShotFixture();
        shot.Aim();
        float middle = shot.Goal.GetGoal()!.Position.X;
        var marker = shot.Goal.GetArrow()!.Transform;
        // Starting from the opposite extremes lets the first sample replace both values.
        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < 60 * 4; i++)
        {
            shot.Run.Step();
            least = MathF.Min(least, marker.Position.X - middle);
            most = MathF.Max(most, marker.Position.X - middle);
        }

        // One decimal is enough precision here, because frames sample the sweep and may not fall
        // exactly on its turning points.
        Assert.Equal(-GoalTemplates.ArrowSweepHalfWidth, least, 1);
        Assert.Equal(GoalTemplates.ArrowSweepHalfWidth, most, 1);
        Assert.True(most > GoalManager.PostHalfWidth * 1.5f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3.5f, true)]
    [InlineData(-4.5f, false)]
    [InlineData(6f, false)]
    public void The_pointer_is_green_while_a_kick_would_go_in_and_red_while_it_would_go_wide(float offset, bool onTarget)
    {
        using var shot = new ShotFixture();
        shot.Aim();
        shot.HoldArrowAt(shot.Goal.GetGoal()!.Position.X + offset);
        // No kick is made: the pointer has to take its colour from the held aim alone, within 0.3
        // seconds.
        shot.Run.StepSeconds(0.3f);

        var pointer = shot.Runner._renderManager!.Arrow!;
        Assert.True(pointer.ActiveSelf);
        var look = pointer.GetComponentInChildren<MeshRenderer>()!.Material!;
        Assert.Equal(onTarget ? Palette.GoodGate : Palette.BadGate, look.Color);
    }
}
