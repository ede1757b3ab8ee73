/*
 * Drives the home screen from waiting for a tap to running, using taps, keys and direct calls on
 * the screen. The constructor leaves the screen loaded with its tap prompt showing, which is the
 * state each test starts from. A start is recognised by the start button going away and by the
 * tap-to-play analytics event, so the refusal tests look for the button still there and the event
 * missing. The countdown tests count frames, thirty to a number at normal speed.
 * GameStatics.IsAnimating is static state that blocks a start, so tests that need it set it
 * themselves.
 */
namespace Kickway.Game.Tests.Screens;

using System.Numerics;
using Kickway.Engine.Input;
using Kickway.Game.Foundation.State;
using Kickway.Game.Running;
using Kickway.Game.Screens.Home;
using Kickway.Game.Services.Analytics;

public sealed class StartRunTests : IDisposable
{
    /// <summary>
    /// A point clear of the home controls; the same tap starts the run, is refused, or dismisses
    /// the tutorial, depending on the state set up before it.
    /// </summary>
    private static readonly Vector2 MiddleOfTheRoad = new(540f, 1000f);

    private readonly HomeScreenContext _context = new();
    private readonly RunningManager _run;
    private readonly RunningUIManager _screen;

    public StartRunTests()
    {
        // The run controller is in place before the screen is built, and it stays idle so that
        // only the test's own input can start anything.
        _run = _context.AddIdleRunController();
        _screen = _context.BuildScreen();
        _context.Step();
        _screen.RefreshUI();
        // Loading is switched off and the prompt on, because a tap during loading is refused.
        _screen.ShowLoading(false);
        _screen.ShowTapToStart(true);
    }

    public void Dispose() => _context.Dispose();

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_tap_while_the_road_loads_or_an_animation_runs_does_nothing(bool loading, bool busy)
    {
        // Each row raises just one of the two flags, which shows that either alone is enough to
        // refuse the tap.
        _run.isLoading = loading;
        GameStatics.IsAnimating = busy;

        _context.Tap(MiddleOfTheRoad);
        // Ten further frames would expose a start that was merely postponed.
        _context.Step(10);

        Assert.True(_screen.StartBtn.ActiveSelf);
        Assert.True(_screen.TaptostartRoot.ActiveSelf);
        Assert.False(_screen.countdownRoot.ActiveSelf);
        Assert.False(_screen.PowerObj.ActiveSelf);
        Assert.DoesNotContain(_context.Events.Recorded, e => e.Name == AnalyticsManager.sr_gameplay_level_taptoplay);
    }

    /// <summary>
    /// Press and release each get their own frame, so the screen sees both changes and a second
    /// call counts as a fresh press.
    /// </summary>
    private void PressKey(Key key)
    {
        _context.Runtime.Input.PressKey(key);
        _context.Step();
        _context.Runtime.Input.ReleaseKey(key);
        _context.Step();
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    public void A_tap_key_on_the_home_screen_starts_the_level_as_a_tap_does_and_is_refused_as_a_tap_is(Key key)
    {
        // The key is refused first and then accepted with nothing changed but the flag, so the
        // refusal can only come from the flag.
        GameStatics.IsAnimating = true;
        PressKey(key);
        Assert.True(_screen.StartBtn.ActiveSelf);

        GameStatics.IsAnimating = false;
        PressKey(key);

        Assert.Contains(_context.Events.Recorded, e => e.Name == AnalyticsManager.sr_gameplay_level_taptoplay);
        Assert.False(_screen.StartBtn.ActiveSelf);
        Assert.True(_screen.countdownRoot.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.PadB)]
    public void A_back_key_on_the_home_screen_with_nothing_open_does_nothing(Key key)
    {
        PressKey(key);
        _context.Step(10);

        Assert.True(_screen.StartBtn.ActiveSelf);
        Assert.True(_screen.canvasUI.ActiveSelf);
        Assert.Empty(Kickway.Game.Screens.Popups.Popups.Stacks);
        // Stricter than the tap tests: no event of any kind may have been recorded.
        Assert.Empty(_context.Events.Recorded);
    }

    [Fact]
    public void A_tap_on_the_open_road_turns_the_home_screen_into_the_run_hud()
    {
        // Set before the tap because the event must carry the level number, here 7.
        _context.Data.currentLevelMap = 7;

        _context.Tap(MiddleOfTheRoad);

        Assert.Contains((AnalyticsManager.sr_gameplay_level_taptoplay, (int?)7), _context.Events.Recorded);
        Assert.False(_screen.StartBtn.ActiveSelf);
        Assert.False(_screen.ContactArea.ActiveSelf);
        Assert.False(_screen.TaptostartRoot.ActiveSelf);
        Assert.False(_screen.GoldObj.ActiveSelf);
        Assert.True(_screen.RacingArea.ActiveSelf);
        Assert.True(_screen.PowerObj.ActiveSelf);
        Assert.True(_screen.InfoBuff.ActiveSelf);
        Assert.Equal("Your first pair: light and honest.", _screen.InfoBuffShoeInGame.Value);
        Assert.False(GameStatics.IsAnimating);
    }

    [Theory]
    // The upgrade panel's title, the settings button, the balance and the reward countdown.
    [InlineData(540f, 414f)]
    [InlineData(104f, 1816f)]
    [InlineData(884f, 1816f)]
    [InlineData(104f, 1180f)]
    public void A_tap_on_a_home_control_never_starts_the_run(float x, float y)
    {
        _context.Tap(new Vector2(x, y));

        Assert.True(_screen.StartBtn.ActiveSelf);
        Assert.DoesNotContain(_context.Events.Recorded, e => e.Name == AnalyticsManager.sr_gameplay_level_taptoplay);
    }

    [Fact]
    public void The_countdown_shows_three_two_one_half_a_game_second_apart()
    {
        _screen.OnStartRun();
        Assert.True(_screen.countdownRoot.ActiveSelf);
        Assert.Equal("3", _screen.txtCountDown.Value);

        // The change falls exactly on the thirtieth frame: 3 is still there after 29, 2 shows at
        // 30, 1 at 60, and the countdown is hidden at 90.
        _context.Step(29);
        Assert.Equal("3", _screen.txtCountDown.Value);
        _context.Step(1);
        Assert.Equal("2", _screen.txtCountDown.Value);
        _context.Step(30);
        Assert.Equal("1", _screen.txtCountDown.Value);
        _context.Step(29);
        Assert.True(_screen.countdownRoot.ActiveSelf);
        _context.Step(1);
        Assert.False(_screen.countdownRoot.ActiveSelf);
    }

    [Fact]
    public void The_countdown_follows_game_time()
    {
        // At half speed a number lasts 60 frames instead of 30, so 3 is still showing after the
        // first 30 steps and 2 appears after the next 30.
        _context.Runtime.TimeScale = 0.5f;
        _screen.OnStartRun();

        _context.Step(30);
        Assert.Equal("3", _screen.txtCountDown.Value);
        _context.Step(30);
        Assert.Equal("2", _screen.txtCountDown.Value);
    }

    [Fact]
    public void Starting_again_restarts_the_countdown_from_three()
    {
        _screen.OnStartRun();
        // Stops in the middle of the 2. Had the first countdown kept running, it would be at frame
        // 75 and showing 1 when the restarted one is checked for 2.
        _context.Step(45);
        Assert.Equal("2", _screen.txtCountDown.Value);

        _screen.OnStartRun();
        Assert.Equal("3", _screen.txtCountDown.Value);
        _context.Step(30);
        Assert.Equal("2", _screen.txtCountDown.Value);
        _context.Step(30);
        Assert.Equal("1", _screen.txtCountDown.Value);
    }

    [Fact]
    public void The_next_level_brings_the_home_screen_back()
    {
        _context.Tap(MiddleOfTheRoad);
        // Coins are added first so that the zero expected after the refresh proves a reset.
        _screen.UpdateGoldPlaying(35);
        // Long enough to outlast the 90 frames of the countdown.
        _context.Step(120);

        _screen.RefreshUI();

        Assert.Equal(0, GameStatics.GoldPlus);
        Assert.Equal("0", _screen.goldInGameTxt.Value);
        Assert.True(_screen.StartBtn.ActiveSelf);
        Assert.True(_screen.ContactArea.ActiveSelf);
        Assert.False(_screen.RacingArea.ActiveSelf);
    }

    [Fact]
    public void Tapping_through_the_tutorial_starts_the_race()
    {
        // With the tutorial up, the same tap closes it and sets the race going at once, with no
        // frames stepped for a countdown, and the first-play flag is cleared.
        _screen.ShowTutorial(true);
        _context.Tap(MiddleOfTheRoad);

        Assert.False(_screen.TutorialRoot.ActiveSelf);
        Assert.True(_run.IsRacing);
        Assert.False(_context.Data.isFirstPlay);
    }
}
