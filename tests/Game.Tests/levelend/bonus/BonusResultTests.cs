/*
 * Drives the bonus level through a BonusFixture and checks what follows a finished kick. Each test
 * opens the scene, uses KickAt with a marker position (0 scores, -300 misses) to reach the
 * outcome, then steps frames until the popup or the next scene appears. xUnit makes a new
 * instance, and so a new fixture, for each test case. Results are read from static holders such as
 * PopupResult._Instance, BonusManager.Instance and DataGameSave.data, so the scene must be open
 * before they are used.
 */
namespace Kickway.Game.Tests.LevelEnd.Bonus;

using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Services.Analytics;
using Kickway.Game.Services.Save;

/// <summary>The end of the bonus level: its result popup, the payout into the bonus counter, and the way back to "Running".</summary>
public sealed class BonusResultTests : IDisposable
{
    private readonly BonusFixture _bonus = new();

    public void Dispose() => _bonus.Dispose();

    // The popup is built with the scene, hidden: it counts as open once it shows.
    private static bool ResultShowing => PopupResult._Instance is { Root.Alpha: > 0f };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bonus_result_opens_once_two_seconds_after_the_goal_or_the_miss(bool scores)
    {
        _bonus.Open();
        _bonus.KickAt(scores ? 0f : -300f);
        // Taken straight after KickAt, before any further step, so it marks the moment of the
        // outcome from which the delay is measured.
        double ended = _bonus.Runtime.Clock.GameTime;
        Assert.False(ResultShowing);
        var outcome = BonusUIManager.Instance!.outcomeTxt!.SceneObject;
        Assert.True(outcome.ActiveInHierarchy);

        _bonus.StepUntil(() => ResultShowing, 60 * 4);
        // Both sides are rounded to one decimal, which absorbs the frame or so by which stepping
        // can overshoot the delay.
        Assert.Equal(BonusManager.ResultDelay, _bonus.Runtime.Clock.GameTime - ended, 1);
        // The popup takes over from the "GOAL!" or "MISSED!" under it.
        Assert.False(outcome.ActiveInHierarchy);
        var popup = PopupResult._Instance!;
        Assert.True(popup.isBonusMap);
        Assert.Equal(scores, popup.IsWin);
        Assert.Equal("Level Bonus", popup.TxtLevel.Value);

        // Four more seconds give a second opening or a late event time to show up, so the counts
        // below prove "once" and not merely "at least once".
        _bonus.StepSeconds(4f);
        string won = AnalyticsManager.sr_gameplay_bonus_win, lost = AnalyticsManager.sr_gameplay_bonus_lose;
        Assert.Equal(scores ? 1 : 0, _bonus.Events.Recorded.Count(e => e.Name == won));
        Assert.Equal(scores ? 0 : 1, _bonus.Events.Recorded.Count(e => e.Name == lost));
        Assert.Equal(1, _bonus.PlayedCount("Sfx_Win"));
    }

    [Fact]
    public void No_thanks_pays_into_the_bonus_counter_and_goes_back_to_running_with_the_level_unchanged()
    {
        _bonus.Open();
        _bonus.KickAt(-300f);
        _bonus.StepUntil(() => ResultShowing && PopupResult._Instance!.AcceptsChoice, 60 * 6);
        var popup = PopupResult._Instance!;
        // The balance is read once the popup accepts a choice and before OnClose, so the
        // difference checked below is what closing pays.
        long gold = DataGameSave.data.MyGold;

        popup.OnClose();
        _bonus.StepUntil(() => _bonus.RunningBuilds == 1, 60 * 6);

        Assert.Equal(gold + ResultReward.BonusLevelLossReward, DataGameSave.data.MyGold);
        Assert.Equal(4, DataGameSave.data.currentLevelMap);
        Assert.Equal(nameof(SceneName.Running), _bonus.Runtime.Scenes.ActiveSceneName);
        // Leaving must clear the static references too, or later code would reach into a scene
        // that is gone.
        Assert.Null(BonusManager.Instance);
        Assert.Null(ResultWallet.Bonus);
        Assert.Null(GameStatics.BonusPlayer);
        Assert.Equal(1f, _bonus.Runtime.TimeScale);
    }

    [Fact]
    public void The_bonus_counter_adds_to_the_balance_and_shows_it_short()
    {
        _bonus.Open();
        var ui = BonusUIManager.Instance!;
        Assert.Equal("1000", ui.goldTxt.Value);
        // UpdateGold takes an amount to add, not a new balance: 1000 + 9500 = 10500, and the short
        // form drops the remaining 500 to show "10K".
        ui.UpdateGold(9500);
        Assert.Equal(10500, DataGameSave.data.MyGold);
        Assert.Equal("10K", ui.goldTxt.Value);
        Assert.Same(ui, ResultWallet.Bonus);
    }

    [Fact]
    public void Each_visit_builds_the_scene_afresh()
    {
        _bonus.Open();
        _bonus.KickAt(0f);
        // The scene is loaded over itself right after an outcome, so a flag carried over from the
        // finished kick would fail the checks below.
        _bonus.Runtime.Scenes.LoadScene(BonusScene.Name);
        _bonus.Step(2);

        Assert.False(_bonus.Manager.HasOutcome);
        Assert.False(_bonus.Player.isMoving);
        Assert.False(GameStatics.IsShooting);
        Assert.True(_bonus.Marker.checkMove);
        Assert.Equal(1f, _bonus.Runtime.TimeScale);
        // One loop, not two: the first visit's loop has to end when the second visit starts its
        // own.
        Assert.Equal(1, ((Kickway.Engine.Platform.SilentAudio)_bonus.Services.Audio).ActiveLoops);
    }

    [Fact]
    public void Leaving_before_the_tap_shows_the_loading_overlay_and_stops_the_crowd()
    {
        _bonus.Open();
        var audio = (Kickway.Engine.Platform.SilentAudio)_bonus.Services.Audio;
        Assert.Equal(1, audio.ActiveLoops);

        BonusUIManager.Instance!.OnCombackScene();
        // No frame is stepped between the call and this check, so OnCombackScene has to show the
        // overlay itself, before the scene changes.
        Assert.True(Kickway.Game.Screens.Popups.PopupLoading._Instance!.Background.ActiveSelf);
        _bonus.StepUntil(() => _bonus.RunningBuilds == 1, 60);

        Assert.Equal(0, audio.ActiveLoops);
        Assert.Equal(nameof(SceneName.Running), _bonus.Runtime.Scenes.ActiveSceneName);
    }
}
