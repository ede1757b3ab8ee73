/*
 * Drives the bonus scene through BonusFixture from the tap to the outcome. The marker's place on
 * the timing bar decides the kick: held at 0 it scores, held at 300 to either side it misses. That
 * decision picks the list from which the flight is drawn, and the ball and the keeper get their
 * targets from the flight. Open has to come first, since the player, ball, keeper and flight lists
 * belong to the scene; changes to the lists or the random source must come before the tap.
 */
namespace Kickway.Game.Tests.LevelEnd.Bonus;

using System.Numerics;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Bonus;

/// <summary>From the deciding tap to the goal or the miss: the run-up, the kick, the flight, the slow motion.</summary>
public sealed class BonusKickTests : IDisposable
{
    private readonly BonusFixture _bonus = new();

    public void Dispose() => _bonus.Dispose();

    [Fact]
    public void The_scene_starts_with_the_footballer_on_his_mark_and_the_flags_cleared()
    {
        // Left over on purpose from an earlier level, so that the checks below show the scene
        // clearing them as it opens.
        GameStatics.IsShooting = true;
        GameStatics.IsCombat = true;
        GameStatics.GoldPlus = 37;
        _bonus.Open();

        Assert.Same(_bonus.Player, GameStatics.BonusPlayer);
        Assert.Equal(Vector3.Zero, _bonus.Player.Transform.Position);
        Assert.False(GameStatics.IsShooting);
        Assert.False(GameStatics.IsCombat);
        Assert.Equal(0, GameStatics.GoldPlus);
        Assert.Equal(GameConstants.ANIM_IDLE, _bonus.Player._renderManager!.CurrentAnim);
        Assert.False(_bonus.Player._renderManager.Arrow!.ActiveSelf);
        Assert.True(BonusUIManager.Instance!.ContactArea.ActiveSelf);
        Assert.Equal(1, ((Kickway.Engine.Platform.SilentAudio)_bonus.Services.Audio).ActiveLoops);
        Assert.False(_bonus.Manager.IsRacing);
    }

    [Fact]
    public void The_tap_area_ignores_taps_while_something_animates()
    {
        _bonus.Open();
        var ui = BonusUIManager.Instance!;
        // The same call is made twice, and only this flag differs, so the flag alone accounts for
        // the ignored tap.
        GameStatics.IsAnimating = true;
        ui.OnStartRun();
        _bonus.Step();
        Assert.True(ui.ContactArea.ActiveSelf);
        Assert.False(_bonus.Manager.IsRacing);

        GameStatics.IsAnimating = false;
        ui.OnStartRun();
        _bonus.Step();
        Assert.False(ui.ContactArea.ActiveSelf);
        Assert.True(_bonus.Manager.IsRacing);
        Assert.Equal(GameConstants.ANIM_MOVE, _bonus.Player._renderManager!.CurrentAnim);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-300f, false)]
    public void The_run_up_reaches_the_ball_and_kicks_in_slow_motion(float x, bool scores)
    {
        _bonus.Open();
        _bonus.HoldMarkerAt(x);
        _bonus.Tap();
        Assert.True(_bonus.Manager.IsRacing);
        // The tap only starts the run-up. IsShooting turns true later, at the kick, which is what
        // the wait below looks for.
        Assert.False(GameStatics.IsShooting);
        float startZ = _bonus.Player.Transform.Position.Z;
        _bonus.Step(6);
        Assert.True(_bonus.Player.Transform.Position.Z > startZ);

        _bonus.StepUntil(() => GameStatics.IsShooting, 60 * 3);
        Assert.True(_bonus.Player.readyToShoot);
        Assert.Equal(GameConstants.ANIM_ATTACK, _bonus.Player._renderManager!.CurrentAnim);
        Assert.Equal(1, _bonus.PlayedCount("Sfx_Ball_Kick"));
        // Time slows down at the moment of the kick. Ten frames later the scale must lie between
        // this value and 1, so it climbs back gradually and doesn't jump.
        Assert.Equal(SlowMotion.From, _bonus.Runtime.TimeScale, 3);
        Assert.True(_bonus.Ball.IsFlying);
        Assert.Equal(scores, _bonus.Player.isWin);

        // He stops at the ball: the run-up is over.
        float kickZ = _bonus.Player.Transform.Position.Z;
        _bonus.Step(10);
        Assert.Equal(kickZ, _bonus.Player.Transform.Position.Z, 4);
        Assert.True(_bonus.Runtime.TimeScale > SlowMotion.From);
        Assert.True(_bonus.Runtime.TimeScale < 1f);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 42)]
    [InlineData(true, 7)]
    [InlineData(false, 1)]
    [InlineData(false, 42)]
    [InlineData(false, 7)]
    public void The_flight_is_drawn_from_the_list_for_the_outcome(bool isWin, int seed)
    {
        _bonus.Open();
        // Has to be set before the kick. A second generator with the same seed foretells the draw,
        // which holds only while the choice of flight is the first number taken from Random; an
        // extra draw before it would break this test.
        _bonus.Player.Random = new Random(seed);
        var list = isWin ? _bonus.Player._listShootingWin : _bonus.Player._listShootingLose;
        var expected = list[new Random(seed).Next(list.Count)];

        _bonus.KickAt(isWin ? 0f : 300f);

        Assert.Equal(expected, _bonus.Player.Trajectory);
        Assert.Equal(expected.end, _bonus.Ball._target);
        Assert.Equal(expected.middle, _bonus.Ball._targetMid);
        // The keeper dives for the end point of the flight, whether the shot scores or misses.
        Assert.Equal(expected.end, _bonus.Keeper._direction);
    }

    /// <summary>
    /// Builds its rows from the layout's lists, so a flight added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<bool, int> EveryFlight()
    {
        var data = new TheoryData<bool, int>();
        for (int i = 0; i < BonusLayout.ShootingWin.Count; i++) data.Add(true, i);
        for (int i = 0; i < BonusLayout.ShootingLose.Count; i++) data.Add(false, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryFlight))]
    public void Every_prepared_flight_ends_in_its_own_kind_of_volume_only(bool isWin, int index)
    {
        _bonus.Open();
        // With one flight left in the list, the random draw can only pick that one.
        _bonus.OnlyFlight(isWin, index);
        // The counters attach to volumes that exist at this moment, so they are made after Open
        // and before the kick.
        var goals = _bonus.CountEntries(Tags.GoalCheck);
        var misses = _bonus.CountEntries(Tags.GoalCheckOut);

        _bonus.KickAt(isWin ? 0f : -300f);
        // Through the flight and the drop afterwards, up to the result.
        _bonus.StepSeconds(BonusManager.ResultDelay);

        // Exactly one entry in the right kind of volume and none in the other: a ball that drops
        // back through a volume after the flight would raise the count and fail.
        Assert.Equal(isWin ? 1 : 0, goals.BallEntries);
        Assert.Equal(isWin ? 0 : 1, misses.BallEntries);
        Assert.Equal(isWin ? 1 : 0, _bonus.PlayedCount("Sfx_Bonus_Goal_Cheering"));
        Assert.Equal(isWin ? 0 : 1, _bonus.PlayedCount("Sfx_Bonus_Goal_Missed"));
    }

    [Fact]
    public void Goal_reactions_follow_in_order_and_the_outcome_is_taken_once()
    {
        _bonus.Open();
        _bonus.KickAt(0f);
        Assert.False(_bonus.Manager.IsRacing);
        Assert.Equal(GameConstants.ANIM_VICTORY, _bonus.Player._renderManager!.CurrentAnim);
        var confetti = _bonus.Manager.listCofetti;
        Assert.NotEmpty(confetti);
        // KickAt returns as soon as the outcome is known, and the confetti must still be waiting
        // for its delay then.
        Assert.All(confetti, c => Assert.False(c.IsPlaying));

        // A later miss volume changes nothing.
        _bonus.Manager.OnLose();
        Assert.Equal(0, _bonus.PlayedCount("Sfx_Bonus_Goal_Missed"));
        Assert.Equal(GameConstants.ANIM_VICTORY, _bonus.Player._renderManager.CurrentAnim);

        // The delays are game time, which runs slow just after the kick.
        double scored = _bonus.Runtime.Clock.GameTime;
        _bonus.StepUntil(() => confetti.All(c => c.AliveCount > 0), 60 * 3);
        // Compared to one decimal place, since the wait can only end on a whole frame.
        Assert.Equal(BonusManager.ConfettiDelay, _bonus.Runtime.Clock.GameTime - scored, 1);
        // The keeper's reaction belongs to the later delay, so it must not have started along with
        // the confetti.
        Assert.NotEqual(GameConstants.ANIM_LOSE, _bonus.Keeper._animator!.CurrentAnim);

        _bonus.StepUntil(() => _bonus.Keeper._animator.CurrentAnim == GameConstants.ANIM_LOSE, 60 * 3);
        Assert.Equal(BonusManager.ResultDelay, _bonus.Runtime.Clock.GameTime - scored, 1);
    }

    /// <summary>
    /// His reach is 3 to either side: an end at 5 or -5 is cut to 3 or -3, while 1.5 is within
    /// reach and taken as it is.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(-5f, -3f)]
    [InlineData(1.5f, 1.5f)]
    public void The_keeper_dives_toward_the_shot_as_far_as_his_reach(float endX, float keeperX)
    {
        _bonus.Open();
        var keeper = _bonus.Keeper;
        // Init is called directly, with no kick, so the end point can lie farther out than his
        // reach.
        keeper.Init(new object?[] { new Vector3(endX, 1f, BonusLayout.GoalLineZ + 1f), true, null, _bonus.Ball });
        _bonus.StepSeconds(BonusGoalKeeperEntity.DiveSeconds + 0.1f);

        Assert.True(keeper._isSave);
        Assert.Equal(GameConstants.ANIM_SAVE_HIGH, keeper._animator!.CurrentAnim);
        Assert.Equal(keeperX, keeper.Transform.Position.X, 3);
    }

    [Fact]
    public void A_shot_that_ends_at_x_zero_does_not_spin()
    {
        _bonus.Open();
        var centre = BonusLayout.ShootingWin.ToList().FindIndex(p => p.end.X == 0f);
        // FindIndex gives -1 when no winning flight ends at x = 0, and OnlyFlight would then index
        // the list with it.
        Assert.True(centre >= 0);
        _bonus.OnlyFlight(true, centre);
        _bonus.HoldMarkerAt(0f);
        _bonus.Tap();
        // KickAt isn't used here because it waits for the outcome; the ball has to be looked at
        // shortly after the kick.
        _bonus.StepUntil(() => GameStatics.IsShooting, 60 * 3);
        _bonus.Step(20);

        Assert.Equal(System.Numerics.Quaternion.Identity, _bonus.Ball.ChildBall!.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flight_that_ends_outside_every_volume_still_ends_the_kick_as_decided(bool isWin)
    {
        _bonus.Open();
        var list = isWin ? _bonus.Player._listShootingWin : _bonus.Player._listShootingLose;
        list.Clear();
        // Ends 4 units past the spot, short of the goal volumes, so no trigger can report a goal
        // or a miss.
        list.Add(new PositionShootingBall(Vector3.Zero, new Vector3(0f, 0.5f, BonusLayout.SpotZ + 4f)));
        _bonus.HoldMarkerAt(isWin ? 0f : 300f);
        _bonus.Tap();
        _bonus.StepUntil(() => GameStatics.IsShooting, 60 * 3);
        _bonus.StepUntil(() => !_bonus.Ball.IsFlying, 60 * 5);
        // Still open when the ball stops. The outcome follows within the next wait and matches
        // what the marker decided at the tap.
        Assert.False(_bonus.Manager.HasOutcome);

        _bonus.StepUntil(() => _bonus.Manager.HasOutcome, 60 * 3);
        Assert.Equal(isWin ? 1 : 0, _bonus.PlayedCount("Sfx_Bonus_Goal_Cheering"));
        Assert.Equal(isWin ? 0 : 1, _bonus.PlayedCount("Sfx_Bonus_Goal_Missed"));
    }

    [Fact]
    public void An_empty_list_of_flights_still_ends_the_kick()
    {
        _bonus.Open();
        _bonus.Player._listShootingLose.Clear();
        // There is no flight to draw, so Trajectory stays null, yet the miss must be reported once
        // so that the scene can go on.
        _bonus.KickAt(-300f);

        Assert.True(_bonus.Manager.HasOutcome);
        Assert.Equal(1, _bonus.PlayedCount("Sfx_Bonus_Goal_Missed"));
        Assert.Null(_bonus.Player.Trajectory);
    }
}
