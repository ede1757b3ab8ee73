/*
 * Exercises the goalkeeper and his goal without a real shot: the constructor spawns the goal from
 * the pool, takes its keeper and adds a bare ball, which the tests move by hand. PutBall sets the
 * ball's distance, Arm stands for the kick by calling GoalManager.Init, and Step lets the keeper
 * react. Until he is armed he ignores the ball. Hits are made by calling OnHitBall directly, and
 * the level's result is read from the runtime's LevelEnds list.
 */
namespace Kickway.Game.Tests.LevelEnd.Goal;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Goal;
using Kickway.Game.LevelEnd.Shot;

public sealed class GoalKeeperTests : IDisposable
{
    private readonly GameTestRuntime _game = new("goal");
    private readonly GoalManager _goal;
    private readonly GoalKeeperEntity _keeper;
    private readonly BallController _ball;

    public GoalKeeperTests()
    {
        _goal = _game.Runtime.Pool.Spawn(GoalTemplates.Goal, new Vector3(0f, 0f, 200f), Quaternion.Identity).GetComponent<GoalManager>()!;
        _keeper = _goal.GetGoalKeeper()!;
        _ball = new SceneObject(_game.Runtime, "Ball").AddComponent<BallController>();
    }

    public void Dispose() => _game.Dispose();

    private void Step(int frames = 1) => _game.Step(frames);

    /// <summary>
    /// The distance is measured along Z toward smaller values; a negative one puts the ball behind
    /// the keeper.
    /// </summary>
    private void PutBall(float inFrontOfKeeper) =>
        _ball.Transform.Position = new Vector3(0f, 1f, _keeper.Transform.Position.Z - inFrontOfKeeper);

    /// <summary>
    /// The X handed to Init is the negated aim, so Arm(2) passes a point at X = -2.
    /// </summary>
    private void Arm(float aimX, float power = 0.5f) =>
        _goal.Init(new Vector3(-aimX, 1f, 190f), power, _ball);

    /// <summary>
    /// The expected side is the sign of the up component of forward x target, fz * tx - fx * tz. In
    /// the first row that is (-1)(-2) - 0 = 2, giving 1; a target straight ahead gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, -2f, 1f, 10f, 1f)]
    [InlineData(0f, 0f, -1f, 2f, 1f, 10f, -1f)]
    [InlineData(0f, 0f, -1f, 0f, 1f, 10f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, 0f, -1f)]
    public void FaceDirection_tells_the_side_of_the_target_about_the_up_axis(float fx, float fy, float fz, float tx, float ty, float tz, float side)
    {
        Assert.Equal(side, GoalKeeperEntity.FaceDirection(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), Vector3.UnitY));
    }

    [Fact]
    public void Before_the_kick_he_never_dives_however_close_the_ball_is()
    {
        // Three of these distances would set off a dive after the kick, so it is the missing Arm
        // call alone that keeps him standing.
        foreach (float distance in new[] { 20f, 7f, 0f, -3f })
        {
            PutBall(distance);
            Step(3);
        }

        Assert.False(_keeper._isSave);
        Assert.NotEqual(GameConstants.ANIM_SAVE_HIGH, _keeper._animator!.CurrentAnim);
        Assert.Equal(Vector3.Zero, _keeper._direction);
    }

    [Theory]
    [InlineData(2f, -1f)]
    [InlineData(-2f, 1f)]
    public void After_the_kick_he_dives_once_when_the_ball_is_within_eight_mirrored_toward_an_aim_at_positive_x(float aimX, float renderScaleX)
    {
        // The ball is moved far off before arming, because an armed keeper dives on the next step
        // if it is already near.
        PutBall(30f);
        Arm(aimX);
        Step(3);
        Assert.False(_keeper._isSave);

        // The limit is strict: at exactly 8 he waits, at 7.9 he dives.
        PutBall(8f);
        Step();
        Assert.False(_keeper._isSave);

        PutBall(7.9f);
        Step();
        Assert.True(_keeper._isSave);
        Assert.Equal(GameConstants.ANIM_SAVE_HIGH, _keeper._animator!.CurrentAnim);
        Assert.Equal(renderScaleX, _keeper._render!.Transform.LocalScale.X);

        // Switching back to idle makes a second dive visible: with the ball still in range,
        // another one would set the save animation again.
        _keeper._animator.SetAnim(GameConstants.ANIM_IDLE);
        PutBall(2f);
        Step(5);
        Assert.Equal(GameConstants.ANIM_IDLE, _keeper._animator.CurrentAnim);
    }

    [Fact]
    public void A_ball_already_past_him_when_he_is_armed_still_makes_him_dive_once()
    {
        // Only the upper limit counts; at -5 the ball is below 8 and sets off the dive although it
        // is behind him.
        PutBall(-5f);
        Arm(1f);
        Step();
        Assert.True(_keeper._isSave);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Struck_he_flies_off_the_goal_is_blown_away_and_the_result_follows_four_seconds_later(bool isWin)
    {
        Arm(1f);
        // Written after Arm and before the hit, so the reported result has to come from this flag.
        _keeper._isWin = isWin;
        var model = _goal._goalModel!.Transform;
        GameStatics.CoinMultiplier = 9f;
        // The goal's maximum caps the running multiplier: with 9 collected and a limit of 5, the
        // hit leaves 5.
        _goal._maxCoinMultiplier = 5f;

        _keeper.OnHitBall();

        // No frame has run since the hit, so all of these changes must happen inside OnHitBall
        // itself.
        Assert.False(_keeper._box!.Enabled);
        Assert.True(_keeper._rb!.UseGravity);
        Assert.False(_keeper._rb.IsKinematic);
        Assert.Equal(GameConstants.ANIM_DEATH, _keeper._animator!.CurrentAnim);
        Assert.Equal(5f, GameStatics.CoinMultiplier);
        Assert.True(_goal._fxCoin!.IsPlaying);
        Assert.True(_goal._fxBomb!.IsPlaying);
        Assert.True(_goal._txtGoal!.SceneObject.ActiveSelf);

        Step(60 * 2 + 1);
        Assert.Equal(150f, _keeper.Transform.LocalPosition.Z, 0);
        Assert.InRange(model.LocalPosition.Y, 20f, 30.01f);
        // 121 + 110 = 231 frames, about 3.85 s, is still too early; the next 12 bring it to 243,
        // about 4.05 s, just past the four seconds.
        Step(60 * 2 - 10);
        Assert.Empty(_game.LevelEnds);
        Step(12);
        Assert.Single(_game.LevelEnds);
        Assert.Equal(isWin, _game.LevelEnds[^1]);

        // A repeated hit must not report the level's end again, even after longer than the full
        // delay.
        _keeper.OnHitBall();
        Step(60 * 5);
        Assert.Single(_game.LevelEnds);
    }

    [Fact]
    public void The_goal_shows_its_multiplier_once_first_enabled()
    {
        Assert.Equal("x12", _goal._txtCoinMultiplier!.Text);
        _goal._maxCoinMultiplier = 20f;
        // Switching the goal off and on must not rewrite the text, although the maximum is now 20.
        _goal.SceneObject.SetActive(false);
        _goal.SceneObject.SetActive(true);
        Assert.Equal("x12", _goal._txtCoinMultiplier.Text);
        Assert.Equal("x2.5", GoalManager.MultiplierText(2.5f));
    }

    [Fact]
    public void Arming_stops_and_hides_the_target_arrow()
    {
        var arrow = _goal.GetArrow()!;
        // The arrow is set sweeping first, so that the checks after Arm show a real change.
        arrow.Init(1f);
        Assert.True(arrow.IsSweeping);
        Arm(0f);
        Assert.False(arrow.IsSweeping);
        Assert.False(arrow.SceneObject.ActiveSelf);
    }
}
