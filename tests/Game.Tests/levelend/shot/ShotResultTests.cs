/*
 * Checks that each way a shot can end opens the level result once and as a win: stopping short,
 * striking the goalkeeper, resting in the net, or being knocked aside by the hero. Each test
 * builds its own ShotFixture, because power and setup differ, and counts the entries in LevelEnds
 * as game time passes. The last two follow what comes after: without a LevelResult.Presenter the
 * game moves on to the next level by itself, with one it hands over the outcome and stays.
 */
namespace Kickway.Game.Tests.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Physics;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.Running.Scene;
using Kickway.Game.Services.Save;

public sealed class ShotResultTests
{
    [Fact]
    public void A_short_shot_opens_the_result_once_as_a_win_when_the_ball_stops()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 10);
        shot.Aim();
        shot.PressSpace();

        // The flight takes 2 s at half reach; the rest of the time would reveal a second result.
        shot.Run.StepGameSeconds(10f);

        Assert.Single(shot.Run.LevelEnds);
        Assert.True(shot.Run.LevelEnds[^1]);
    }

    [Fact]
    public void A_struck_goalkeeper_opens_the_result_four_seconds_later_and_only_then()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 30);
        shot.Aim();
        shot.HoldArrowAt(0f);
        shot.PressSpace();
        shot.Run.StepUntil(() => shot.Ball.HasStruckGoalKeeper, 60 * 6);
        Assert.False(shot.Ball.SceneObject.ActiveSelf);
        Assert.True(shot.Goal.GetGoalKeeper()!.IsStruck);

        shot.Run.StepGameSeconds(3.9f);
        Assert.Empty(shot.Run.LevelEnds);
        shot.Run.StepGameSeconds(0.2f);
        Assert.Single(shot.Run.LevelEnds);
        Assert.True(shot.Run.LevelEnds[^1]);

        // Outlasts what was left of the flight, so a further result from the ball coming to rest
        // would be counted too.
        shot.Run.StepGameSeconds(6f);
        Assert.Single(shot.Run.LevelEnds);
    }

    [Fact]
    public void A_goal_reaching_ball_that_meets_no_goalkeeper_opens_the_result_a_second_after_it_comes_to_rest()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 30);
        shot.Aim();
        // With its box off the goalkeeper cannot be struck, which leaves only the resting ball to
        // open the result.
        shot.Goal.GetGoalKeeper()!._box!.Enabled = false;
        shot.PressSpace();

        // 4 s to the middle of the goal mouth, 1 s on to the net.
        shot.Run.StepGameSeconds(5f + 0.9f);
        // The result is due at 4 + 1 + 1 = 6 s, so it is still absent at 5.9 s and present at 6.1
        // s.
        Assert.Empty(shot.Run.LevelEnds);
        shot.Run.StepGameSeconds(0.2f);
        Assert.Single(shot.Run.LevelEnds);
        Assert.True(shot.Run.LevelEnds[^1]);
        Assert.Equal(9f, GameStatics.CoinMultiplier);

        shot.Run.StepGameSeconds(4f);
        Assert.Single(shot.Run.LevelEnds);
    }

    [Theory]
    [InlineData(-2f, -15f)]
    [InlineData(2f, 15f)]
    public void A_ball_knocked_aside_by_the_hero_flies_off_to_the_side_and_still_opens_the_result_once(float aimX, float sideX)
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 30);
        shot.Aim();
        shot.HoldArrowAt(aimX);
        shot.PressSpace();
        shot.Run.StepGameSeconds(0.5f);

        var ball = shot.Ball.Transform.Position;
        var hero = new SceneObject(shot.Run.Runtime, "Hero") { Tag = Tags.Hero };
        // Placed 6 units ahead of wherever the ball is now, which is why the hero is added only
        // after the flight has begun.
        hero.Transform.Position = new Vector3(0f, 0f, ball.Z + 6f);
        hero.AddComponent<BoxCollider>(c =>
        {
            // With the centre 4 up, the box covers x from -6 to 6 and y from 0 to 8, wide and high
            // enough that the ball cannot pass it.
            c.Size = new Vector3(12f, 8f, 1f);
            c.Center = new Vector3(0f, 4f, 0f);
        });
        shot.Run.StepGameSeconds(0.5f);
        Vector3 aside = shot.Ball.Transform.Position;
        // The ball leaves on the side it was aimed at: aim -2 ends at -15, aim 2 at 15.
        Assert.Equal(sideX, aside.X, 3);
        Assert.Equal(5f, aside.Y, 3);

        shot.Run.StepGameSeconds(8f);
        Assert.Single(shot.Run.LevelEnds);
        Assert.True(shot.Run.LevelEnds[^1]);
    }

    [Fact]
    public void Without_a_result_popup_a_won_shot_moves_on_to_the_next_level_with_the_ball_back_at_his_feet()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 10);
        shot.Aim();
        shot.PressSpace();

        shot.Run.StepGameSeconds(2f + LevelResult.StandInDelaySeconds + 0.1f);

        // The fixture's table has a second level, so there is one to move on to. The remaining
        // checks make sure nothing from the last shot is left in the statics, the ball, its trail
        // or the camera.
        Assert.Equal(2, DataGameSave.data.currentLevelMap);
        Assert.False(GameStatics.IsCombat);
        Assert.False(GameStatics.IsShooting);
        Assert.False(shot.Runner.isShoot);
        Assert.False(shot.Ball.SceneObject.ActiveSelf);
        Assert.Equal(shot.Runner.ballFirstPosition, shot.Ball.Transform.LocalPosition);
        Assert.Equal(Vector3.One, shot.Ball.Ball!.Transform.LocalScale);
        Assert.Same(shot.Ball.SceneObject.Transform, shot.Ball.Trail!.Transform.Parent);
        Assert.Equal(RunningScene.HomeCameraPosition, RunningCombatManager.Instance!.myCamera!.Transform.Position);
        Assert.Equal(GameStatics.DefaultCoinMultiplier, GameStatics.CoinMultiplier);
    }

    [Fact]
    public void A_registered_result_popup_is_shown_instead_of_the_stand_in()
    {
        using var shot = new ShotFixture(ratio: 20, leverPower: 10);
        var shown = new List<bool>();
        // Set before the kick, so it is in place when the ball stops; the list records how often
        // it is called and with what outcome.
        LevelResult.Presenter = shown.Add;
        shot.Aim();
        shot.PressSpace();

        shot.Run.StepGameSeconds(6f);

        Assert.Equal(new[] { true }, shown);
        // Still level 1, because with a presenter the game does not advance by itself.
        Assert.Equal(1, DataGameSave.data.currentLevelMap);
    }
}
