/*
 * Drives the result popup through its closing and checks where the player goes next. A test sets
 * the bonus interval, shows the popup, declines the claim and steps past the payout, then reads
 * the saved level number and the active scene. Scenes are registered with builders that merely
 * note their call, so a scene change can be told from a level set up in place. The last two tests
 * cover the interval's stored value and the LevelResult.Presenter hook that opens the popup.
 */
namespace Kickway.Game.Tests.LevelEnd.Result;

using Kickway.Engine.Platform;
using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Services.Remote;

public sealed class PopupResultNextLevelTests : IDisposable
{
    private readonly ResultPopupContext _game = new();
    private readonly List<string> _built = new();

    public PopupResultNextLevelTests()
    {
        // Registering the running scene makes a reload possible, so an empty list later means that
        // none took place.
        _game.Runtime.Scenes.Register(nameof(SceneName.Running), _ => _built.Add(nameof(SceneName.Running)));
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, 4, 5)]
    [InlineData(false, 4, 4)]
    public void Closing_moves_to_the_next_level_after_a_win_and_keeps_the_level_after_a_loss(bool isWin, int level, int expected)
    {
        // Level 4 is no multiple of 3, which keeps the bonus level out of both rows.
        RemoteDefaults.BonusLevelInterval = 3;
        var popup = _game.ShowAndCount(isWin, level);
        _game.TapNoThanks();
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);

        Assert.Equal(expected, _game.Data.currentLevelMap);
        Assert.False(popup.IsOpen);
        Assert.False(popup.popupRoot!.ActiveSelf);
        Assert.Empty(_built);
    }

    [Fact]
    public void Winning_the_last_level_replays_it()
    {
        int last = _game.LevelCount;
        // With interval 1 a win on any earlier level would earn the bonus level, so staying put
        // here comes from the last-level case.
        RemoteDefaults.BonusLevelInterval = 1;
        _game.ShowAndCount(isWin: true, level: last);
        _game.TapNoThanks();
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);

        Assert.Equal(last, _game.Data.currentLevelMap);
        Assert.Null(_game.Runtime.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(6, 3, true)]
    [InlineData(4, 3, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, -1, true)]
    public void Every_kth_won_level_changes_to_the_bonus_level_with_the_counter_advanced(int level, int interval, bool bonus)
    {
        var bonusBuilt = new List<string>();
        // The scene has to be registered before the popup closes; otherwise closing takes the
        // logged fallback tested below.
        _game.Runtime.Scenes.Register(nameof(SceneName.BonusMap), _ => bonusBuilt.Add("built"));
        RemoteDefaults.BonusLevelInterval = interval;

        _game.ShowAndCount(isWin: true, level: level);
        _game.TapNoThanks();
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);

        // The counter moves on even when the bonus level comes first: winning level 3 stores 4,
        // and the bonus level then leaves that number alone.
        Assert.Equal(level + 1, _game.Data.currentLevelMap);
        Assert.Equal(bonus ? 1 : 0, bonusBuilt.Count);
        Assert.Equal(bonus ? nameof(SceneName.BonusMap) : null, _game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Without_a_bonus_scene_the_next_level_is_set_up_in_place_and_the_skip_is_logged()
    {
        RemoteDefaults.BonusLevelInterval = 3;
        _game.ShowAndCount(isWin: true, level: 3);
        _game.TapNoThanks();
        _game.StepSeconds(ResultPopupContext.PayoutSeconds);

        Assert.Equal(4, _game.Data.currentLevelMap);
        Assert.Null(_game.Runtime.Scenes.ActiveSceneName);
        Assert.True(_game.Logged(LogLevel.Warning, "no 'BonusMap' scene"));
    }

    [Fact]
    public void Before_remote_values_arrive_the_bonus_level_follows_every_second_win()
    {
        // The default of 2 must still be in place here, so an interval set by another test must
        // not leak in. A stored preference takes effect once ApplyStoredValues has run.
        Assert.Equal(2, RemoteDefaults.BonusLevelInterval);
        _game.Runtime.Services.Preferences.SetInt("sr_level_start_bonus_level_android", 4);
        RemoteDefaults.ApplyStoredValues();
        Assert.Equal(4, RemoteDefaults.BonusLevelInterval);
    }

    [Fact]
    public void The_level_end_reaches_the_popup_through_its_seam()
    {
        LevelResult.Presenter = PopupResult.Show;
        // Set to true first, so that the final check proves that opening the popup ended the run.
        GameStatics.IsPlayingState = true;
        LevelResult.Open(false);

        Assert.NotNull(PopupResult._Instance);
        Assert.False(PopupResult._Instance!.IsWin);
        Assert.True(PopupResult._Instance.IsOpen);
        Assert.False(GameStatics.IsPlayingState);
    }
}
