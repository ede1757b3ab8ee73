/*
 * Checks the text and the due state of the reward countdown on the home screen. Each test writes
 * NextTimeReward relative to the fixed test clock and calls refreshTimeReward, which works out the
 * time left and starts the countdown anew. From there engine steps move it on, sixty to a second.
 * Once nothing is left, the text gives way to the red dot and the reward can be claimed.
 */
namespace Kickway.Game.Tests.Screens;

using Kickway.Game.Screens.Home;

public sealed class RewardCountdownTests : IDisposable
{
    private readonly HomeScreenContext _context = new();
    private readonly RunningUIManager _screen;

    public RewardCountdownTests()
    {
        _screen = _context.BuildScreen();
        _context.Step();
    }

    public void Dispose() => _context.Dispose();

    /// <summary>
    /// Below one hour the text is minutes and seconds, above it hours and minutes, so 12 h 5 min
    /// and 12 min 5 s both read 12:05. Exactly four hours has a single hour digit, and from one day
    /// on the units are written out.
    /// </summary>
    [Theory]
    [InlineData(4 * 3600.0, "4:00")]
    [InlineData(3 * 3600 + 59 * 60 + 59.0, "03:59")]
    [InlineData(12 * 3600 + 5 * 60.0, "12:05")]
    [InlineData(12 * 60 + 5.0, "12:05")]
    [InlineData(59.0, "00:59")]
    [InlineData(86400 + 3 * 3600 + 7 * 60.0, "1d:03h:07m")]
    // Halves go to the even second.
    [InlineData(59.5, "01:00")]
    [InlineData(58.5, "00:58")]
    public void The_time_left_reads_in_the_largest_units_that_fit(double secondsLeft, string expected)
    {
        _context.Data.NextTimeReward = _context.Now.AddSeconds(secondsLeft);
        _screen.refreshTimeReward();

        Assert.Equal(expected, _screen._txtTimeCount.Value);
        Assert.True(_screen._txtTimeCount.SceneObject.ActiveSelf);
        Assert.False(_screen.smallNotiRed.ActiveSelf);
        Assert.False(_screen.isReadyToClaimCoinReward);
    }

    /// <summary>
    /// Half a second rounds to the even 0 and so counts as already due.
    /// </summary>
    [Theory]
    [InlineData(-600.0)]
    [InlineData(0.0)]
    [InlineData(0.5)]
    public void A_reward_time_already_reached_shows_the_red_dot_at_once(double secondsLeft)
    {
        _context.Data.NextTimeReward = _context.Now.AddSeconds(secondsLeft);
        _screen.refreshTimeReward();

        Assert.True(_screen.smallNotiRed.ActiveSelf);
        Assert.False(_screen._txtTimeCount.SceneObject.ActiveSelf);
        Assert.True(_screen.isReadyToClaimCoinReward);
    }

    [Fact]
    public void The_countdown_runs_in_real_seconds_while_the_game_is_paused()
    {
        _context.Data.NextTimeReward = _context.Now.AddSeconds(3);
        _screen.refreshTimeReward();
        // Stops game time, so only a countdown that runs on unscaled time can pass the steps
        // below.
        _context.Runtime.TimeScale = 0f;

        _context.Step(60);
        Assert.Equal("00:02", _screen._txtTimeCount.Value);
        // 119 steps in all, one short of two full seconds, so the text must not have changed yet.
        _context.Step(59);
        Assert.Equal("00:02", _screen._txtTimeCount.Value);
        _context.Step(1);
        Assert.Equal("00:01", _screen._txtTimeCount.Value);
        Assert.False(_screen.smallNotiRed.ActiveSelf);
        _context.Step(60);
        Assert.True(_screen.smallNotiRed.ActiveSelf);
        Assert.True(_screen.isReadyToClaimCoinReward);
    }

    [Fact]
    public void Restarting_reads_the_clock_again_and_replaces_the_running_countdown()
    {
        _context.Data.NextTimeReward = _context.Now.AddSeconds(10);
        _screen.refreshTimeReward();
        _context.Step(60);
        Assert.Equal("00:09", _screen._txtTimeCount.Value);

        _context.Data.NextTimeReward = _context.Now.AddHours(4);
        _screen.refreshTimeReward();
        // Twelve seconds outlast the nine left on the first countdown. Had it kept running, it
        // would have shown the red dot by now, while four hours less twelve seconds reads 03:59.
        _context.Step(60 * 12);

        Assert.Equal("03:59", _screen._txtTimeCount.Value);
        Assert.False(_screen.smallNotiRed.ActiveSelf);
    }
}
