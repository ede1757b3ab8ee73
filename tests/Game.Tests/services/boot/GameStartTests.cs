/*
 * Plays one pass through the game from its entry: install, loading, running, a won level and the
 * set-up of the next. Time moves only when the boot context is stepped, so each assertion depends
 * on the seconds stepped before it.
 */
namespace Kickway.Game.Tests.Services.Boot;

using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Running;
using Kickway.Game.Services.Save;

/// <summary>The whole start through the game's entry: loading, the running scene, one level's result.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly BootTestContext _boot = new();

    public void Dispose()
    {
        _boot.Dispose();
        // The popup instance is static and would otherwise still be there for the next test.
        PopupResult._Instance = null;
    }

    [Fact]
    public void The_entry_shows_loading_then_sets_up_the_saved_level_and_a_won_result_sets_up_the_next()
    {
        KickwayGame.Install(_boot.Runtime);
        _boot.StepSeconds(1f);
        Assert.Equal(nameof(SceneName.Loading), _boot.Runtime.Scenes.ActiveSceneName);

        // One second has already been stepped, so this reaches seven, past the change that comes
        // at about six.
        _boot.StepSeconds(6f);
        Assert.Equal(nameof(SceneName.Running), _boot.Runtime.Scenes.ActiveSceneName);
        var run = RunningManager.Instance!;
        Assert.Equal(1, run.myMapConfig!.level);

        long gold = DataGameSave.data.MyGold;
        LevelResult.Open(true);
        var popup = PopupResult._Instance!;
        _boot.StepSeconds(1.4f);
        popup.OnClose();
        _boot.StepSeconds(3f);

        Assert.Equal(2, DataGameSave.data.currentLevelMap);
        Assert.Equal(2, RunningManager.Instance!.myMapConfig!.level);
        Assert.True(DataGameSave.data.MyGold > gold);
        Assert.False(popup.IsOpen);
    }
}
