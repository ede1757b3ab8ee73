/*
 * Checks the power bar's fill, the ball icon that rides on it and the glow of a full bar.
 * UpdatePowerBar adds to the fill over half a second, FinishShooting drains it over the given
 * seconds, and RefreshUI sets it back to the starting power. The tests step the engine part of the
 * way through these tweens and compare the fill with the linear value for that moment. The idle
 * run controller has to exist before the screen is built and stepped, and it supplies the ratio
 * that scales the starting fill.
 */
namespace Kickway.Game.Tests.Screens;

using Kickway.Game.Running;
using Kickway.Game.Screens.Common;
using Kickway.Game.Screens.Home;

public sealed class PowerBarTests : IDisposable
{
    private readonly HomeScreenContext _context = new();
    private readonly RunningUIManager _screen;
    private readonly float _height;

    public PowerBarTests()
    {
        _context.AddIdleRunController(ratio: 20);
        _screen = _context.BuildScreen();
        _context.Step();
        // Measured after a step, once the layout is done; the icon's height is expected to be the
        // fill times this value.
        _height = UiBuild.RectOf(_screen.imagePower).Rect.Height;
    }

    public void Dispose() => _context.Dispose();

    [Fact]
    public void A_new_players_home_screen_reads_level_one_the_starting_balance_and_the_default_stats()
    {
        _screen.RefreshUI();
        // Lets the half-second tween end before the fill is read.
        _context.StepSeconds(0.5f);

        Assert.Same(_screen, RunHud.Current);
        Assert.Equal("Level 1", _screen.levelMapTxt.Value);
        Assert.Equal("2000", _screen.goldTxt.Value);
        Assert.Equal("0", _screen.goldInGameTxt.Value);
        Assert.Equal(["15", "10", "10"], new[] { _screen.bonusHealthTxt.Value, _screen.bonusDamageTxt.Value, _screen.bonusAttackSpeedTxt.Value });
        // Upgrade level 1 and no shoe bonus: 1 / 100 of power on a bar scaled to 20 / 100.
        Assert.Equal(1f / 20f, _screen.imagePower.FillAmount, 5);
        Assert.Equal(_height / 20f, _screen.BallIcon.AnchoredPosition.Y, 3);
        Assert.False(_screen.FxFullPower.IsPlaying);
        Assert.Equal("02:00", _screen._txtTimeCount.Value);
        Assert.True(_screen.StartBtn.ActiveSelf);
        Assert.True(_screen.ContactArea.ActiveSelf);
        Assert.False(_screen.RacingArea.ActiveSelf);
    }

    [Fact]
    public void The_bar_fills_linearly_over_half_a_second()
    {
        _screen.UpdatePowerBar(0.2f, 1f);
        _context.StepSeconds(0.25f);
        // Half of the time gives half of the 0.2 that was added.
        Assert.Equal(0.1f, _screen.imagePower.FillAmount, 4);
        _context.StepSeconds(0.25f);
        Assert.Equal(0.2f, _screen.imagePower.FillAmount, 4);
        Assert.Equal(0.2f * _height, _screen.BallIcon.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_icon_stops_at_the_top_and_the_glow_runs_until_the_drain_brings_it_back_to_the_foot()
    {
        _screen.UpdatePowerBar(0.9f, 1f);
        _context.StepSeconds(0.5f);
        Assert.False(_screen.FxFullPower.IsPlaying);

        // 0.9 + 0.3 passes the top, so the glow starts with the call itself and not when the tween
        // arrives, while fill and icon stop at 1.
        _screen.UpdatePowerBar(0.3f, 1f);
        Assert.True(_screen.FxFullPower.IsPlaying);
        _context.StepSeconds(0.5f);
        Assert.Equal(_height, _screen.BallIcon.AnchoredPosition.Y, 2);
        Assert.Equal(1f, _screen.imagePower.FillAmount);

        _screen.FinishShooting(1f);
        _context.StepSeconds(0.5f);
        Assert.True(_screen.FxFullPower.IsPlaying);
        // The drain starts from the shown 1 and not from the sum of 1.2, so half a second of one
        // leaves 0.5.
        Assert.Equal(0.5f, _screen.imagePower.FillAmount, 3);
        _context.StepSeconds(0.5f);
        Assert.Equal(0f, _screen.BallIcon.AnchoredPosition.Y, 3);
        Assert.Equal(0f, _screen.imagePower.FillAmount, 4);
        Assert.False(_screen.FxFullPower.IsPlaying);
    }

    [Fact]
    public void Of_two_pickups_less_than_half_a_second_apart_the_later_tween_sets_the_bar()
    {
        _screen.UpdatePowerBar(0.2f, 1f);
        _context.StepSeconds(0.4f);
        float reached = _screen.imagePower.FillAmount;
        // 0.4 of 0.5 seconds gives four fifths of 0.2.
        Assert.Equal(0.16f, reached, 4);

        // The second tween starts from the 0.16 on show and so ends at 0.36, not at 0.4.
        _screen.UpdatePowerBar(0.2f, 1f);
        _context.StepSeconds(1f);

        // The first pickup's last 0.04 is never shown.
        Assert.Equal(reached + 0.2f, _screen.imagePower.FillAmount, 4);
    }

    [Fact]
    public void A_new_level_starts_the_bar_afresh_even_while_the_last_shot_still_drains()
    {
        _screen.UpdatePowerBar(1.5f, 1f);
        _context.StepSeconds(0.5f);
        // Three of these four seconds are still to run when RefreshUI is called.
        _screen.FinishShooting(4f);
        _context.StepSeconds(1f);

        _screen.RefreshUI();
        // Outlasts the rest of the drain, so a drain that was not stopped would have emptied the
        // bar by now.
        _context.StepSeconds(4f);

        Assert.Equal(1f / 20f, _screen.imagePower.FillAmount, 5);
        Assert.Equal(_height / 20f, _screen.BallIcon.AnchoredPosition.Y, 3);
        Assert.False(_screen.FxFullPower.IsPlaying);
    }
}
