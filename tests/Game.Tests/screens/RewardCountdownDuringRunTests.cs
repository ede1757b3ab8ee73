/*
 * Checks that the reward countdown goes on while the home panel is hidden for a run. Each test
 * hides StartBtn, steps through the run and calls RefreshUI, as a return to the home screen does.
 */
namespace Kickway.Game.Tests.Screens;

using Kickway.Game.Screens.Home;

public sealed class RewardCountdownDuringRunTests : IDisposable
{
    private readonly HomeScreenContext _context = new();
    private readonly RunningUIManager _screen;

    public RewardCountdownDuringRunTests()
    {
        _context.AddIdleRunController(ratio: 20);
        _screen = _context.BuildScreen();
        _context.Step();
        // 100 seconds read 01:40. The restart below is needed for the new time to be picked up.
        _context.Data.NextTimeReward = _context.Now.AddSeconds(100);
        _screen.refreshTimeReward();
    }

    public void Dispose() => _context.Dispose();

    [Fact]
    public void The_countdown_keeps_time_behind_the_run_hud_and_reads_right_when_the_home_screen_is_back()
    {
        Assert.Equal("01:40", _screen._txtTimeCount.Value);
        _screen.StartBtn.SetActive(false);

        // Thirty seconds at sixty steps each, which leaves 70.
        _context.Step(60 * 30);
        _screen.RefreshUI();

        Assert.Equal("01:10", _screen._txtTimeCount.Value);
        _context.Step(60);
        Assert.Equal("01:09", _screen._txtTimeCount.Value);
    }

    [Fact]
    public void The_reward_comes_due_on_time_behind_the_run_hud()
    {
        _screen.StartBtn.SetActive(false);

        // The whole 100 seconds pass while the panel is hidden.
        _context.Step(60 * 100);
        _screen.RefreshUI();

        Assert.True(_screen.isReadyToClaimCoinReward);
        Assert.True(_screen.smallNotiRed.ActiveSelf);
        Assert.False(_screen._txtTimeCount.SceneObject.ActiveSelf);
    }
}
