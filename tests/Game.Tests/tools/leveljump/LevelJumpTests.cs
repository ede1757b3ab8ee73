/*
 * Drives the level jump panel over a three-level table, through its handlers and through real key
 * presses and taps. The constructor prepares the run up to a finished road on level 1, so every
 * test starts with isLoading false and can read a later true as a new set-up. A jump shows in two
 * places that must agree: the current level in the saved data and the map config held by the
 * running manager.
 */
namespace Kickway.Game.Tests.Tools.LevelJump;

using Kickway.Engine.Input;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Tests.Running;
using Kickway.Game.Tools.LevelJump;

public sealed class LevelJumpTests : IDisposable
{
    /// <summary>
    /// Type 0 with ids 1 and 2 are the two segments the constructor registers as Race/Easy/1 and
    /// Race/Easy/2; an id added here needs a segment there too.
    /// </summary>
    private const string Segments = "[{\"Type\":0,\"IdRace\":1},{\"Type\":0,\"IdRace\":2}]";

    /// <summary>
    /// The levels share their road and differ in reward and Ratio (20, 30, 40), so a Ratio of 30
    /// proves that level 2 was set up.
    /// </summary>
    private readonly RunFixture _run = new(
        "[{\"level\":1,\"moneyWin\":100,\"raceLand\":" + Segments + ",\"Ratio\":20}," +
        "{\"level\":2,\"moneyWin\":200,\"raceLand\":" + Segments + ",\"Ratio\":30}," +
        "{\"level\":3,\"moneyWin\":300,\"raceLand\":" + Segments + ",\"Ratio\":40}]");

    /// <summary>
    /// The segments go in before Build, which sets up a road made from them, and WaitForRoad lets
    /// that set-up finish.
    /// </summary>
    public LevelJumpTests()
    {
        _run.AddSegment("Race/Easy/1", RunFixture.EmptySegment);
        _run.AddSegment("Race/Easy/2", RunFixture.EmptySegment);
        _run.Build();
        _run.WaitForRoad();
    }

    public void Dispose() => _run.Dispose();

    private TestFootball Jump => _run.Runtime.FindComponent<TestFootball>()!;

    [Fact]
    public void Next_and_previous_set_the_neighbouring_level_up_and_stop_at_both_ends_of_the_table()
    {
        Jump.OnChooseLevel(false);
        Assert.Equal(1, _run.Data.currentLevelMap);
        Assert.False(_run.Manager.isLoading, "level 1 was set up again");

        Jump.OnChooseLevel(true);
        Assert.Equal(2, _run.Data.currentLevelMap);
        Assert.Same(_run.Config.GetRunningMapConfig(2), _run.Manager.myMapConfig);
        Assert.Equal(30, _run.Manager.Ratio);

        Jump.OnChooseLevel(true);
        // Level 3 must finish loading first. Only then does isLoading staying false after the next
        // call show that the end of the table started no new set-up.
        _run.StepUntil(() => !_run.Manager.isLoading, 30);
        Jump.OnChooseLevel(true);
        Assert.Equal(3, _run.Data.currentLevelMap);
        Assert.False(_run.Manager.isLoading, "level 3 was set up again");
    }

    [Theory]
    [InlineData("3", 3, null)]
    [InlineData(" 2", 2, null)]
    [InlineData("4", 1, "Level 4 is not in the table (1 to 3)")]
    [InlineData("0", 1, "Level 0 is not in the table (1 to 3)")]
    [InlineData("", 1, "Type a level number")]
    [InlineData("two", 1, "\"two\" is not a level number")]
    public void The_typed_level_is_set_up_only_when_the_table_holds_it(string typed, int level, string? toast)
    {
        Jump._inputLevel.Text = typed;
        Jump.OnLoadLevel();
        // Gives a toast a frame to appear before its text is read. The rows with a null toast
        // expect no message at all, and the refused rows must leave level 1 in place.
        _run.Step();

        Assert.Equal(level, _run.Data.currentLevelMap);
        Assert.Same(_run.Config.GetRunningMapConfig(level), _run.Manager.myMapConfig);
        Assert.Equal(toast, Toast._Instance?.TxtContent.Value);
    }

    [Fact]
    public void F2_opens_the_panel_on_the_home_screen_where_typing_a_level_and_enter_jump_to_it()
    {
        Assert.False(Jump.IsOpen);
        _run.PressKey(Key.F2);
        Assert.True(Jump.IsOpen);
        Assert.Equal("Level 1 of 3", Jump.Title!.Value);

        // The tap gives the field the focus, so that the typed text and Enter go to it.
        _run.Tap(Jump._inputLevel);
        _run.TypeText("3");
        _run.PressKey(Key.Enter);
        Assert.Equal(3, _run.Data.currentLevelMap);
        Assert.Equal("Level 3 of 3", Jump.Title.Value);

        _run.PressKey(Key.F2);
        Assert.False(Jump.IsOpen);
    }

    [Fact]
    public void The_panel_never_shows_during_a_run()
    {
        _run.PressKey(Key.F2);
        // TapToStart must report true: without a started run, the closed panel below would prove
        // nothing. The panel is open at this point, so the first check shows that the start closes
        // it, the second that F2 cannot bring it back.
        Assert.True(_run.Manager.TapToStart());
        _run.Step();
        Assert.True(GameStatics.IsPlayingState);
        Assert.False(Jump.IsOpen);

        _run.PressKey(Key.F2);
        Assert.False(Jump.IsOpen);
    }
}
