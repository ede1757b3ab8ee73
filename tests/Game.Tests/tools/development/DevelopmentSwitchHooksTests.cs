namespace Kickway.Game.Tests.Tools.Development;

using Kickway.Game.Foundation.State;
using Kickway.Game.LevelEnd.Bonus;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Ads.Local;
using Kickway.Game.Tests.Services.Boot;
using Kickway.Game.Tools.Development;
using Kickway.Game.Tools.LevelJump;
using static Kickway.Game.Tools.Development.DevelopmentSwitchTable;

/// <summary>Each switch, handed to the game at install, still opens what it names.</summary>
public sealed class DevelopmentSwitchHooksTests : IDisposable
{
    private readonly BootTestContext _boot = new();

    public void Dispose()
    {
        _boot.Dispose();
        // The popup's instance is static and outlives the boot context, so it is cleared here;
        // otherwise the next test could find a popup that belongs to a disposed runtime.
        PopupResult._Instance = null;
    }

    [Theory]
    [InlineData("result-win", "PopupResult")]
    [InlineData("reward", "PopupReward")]
    [InlineData("shop", "PopupShop")]
    [InlineData("outfit", "PopupChooseOutfit")]
    [InlineData("settings", "PopupSettings")]
    [InlineData("rating", "PopupRating")]
    [InlineData("yesno", "PopupYesNo")]
    [InlineData("level-jump", "level jump")]
    [InlineData("bonus", BonusScene.Name)]
    public void The_open_switch_shows_its_screen_soon_after_the_start(string value, string shown)
    {
        Install((SkipLoading, "1"), (Open, value));

        _boot.StepSeconds(1.5f);

        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void The_finish_switch_takes_the_runner_to_the_shot_and_its_number_stops_game_time_after_it()
    {
        Install((SkipLoading, "1"), (Finish, "1"), (Freeze, "0.5"));

        // Two waits in this order: the runner has to reach the shot first, and only then is a time
        // scale of 0 looked for. The last assert checks that the game is still at the shot once
        // time has stopped.
        _boot.StepUntil(() => GameStatics.IsCombat, maxFrames: 900);
        _boot.StepUntil(() => _boot.Runtime.TimeScale == 0f, maxFrames: 120);

        Assert.True(GameStatics.IsCombat);
    }

    [Fact]
    public void Without_switches_nothing_opens_and_the_stand_ins_work()
    {
        Install((SkipLoading, "1"));

        _boot.StepSeconds(1.5f);

        Assert.Equal("nothing", Shown());
        Assert.Equal(LocalReviewMode.Works, ReviewService().Mode);
    }

    [Fact]
    public void The_stand_in_switches_reach_the_advert_settings_and_the_review_service()
    {
        Install((SkipLoading, "1"), (Ads, "short"), (Review, "fail-launch"));

        _boot.Step();

        Assert.Equal(AdSettings.ShortVideoSeconds, AdSettings.VideoSeconds);
        Assert.Equal(LocalReviewMode.LaunchFails, ReviewService().Mode);
    }

    private void Install(params (string Name, string Value)[] variables) =>
        KickwayGame.Install(_boot.Runtime, switches: new DevelopmentSwitches(variables.Select(v => new KeyValuePair<string, string?>(v.Name, v.Value))));

    /// <summary>
    /// The cast is part of the check: it throws if the rating manager holds another kind of review
    /// service. It needs an installed game that has been stepped, or the instance may still be
    /// null.
    /// </summary>
    private static LocalReviewService ReviewService() => (LocalReviewService)AppiraterManager.Instance!.googleRateManager!.Review!;

    /// <summary>
    /// Asks in a fixed order, because the three kinds of screen live in different places: the bonus
    /// is a scene, the level jump a component with its own IsOpen, the rest entries in the popup
    /// stack. The last entry of the stack is the one named, so with two popups up the later one
    /// counts.
    /// </summary>
    private string Shown()
    {
        if (_boot.Runtime.Scenes.ActiveSceneName == BonusScene.Name) return BonusScene.Name;
        if (_boot.Runtime.FindComponent<TestFootball>() is { IsOpen: true }) return "level jump";
        return Popups.Stacks.Count > 0 ? Popups.Stacks[^1].GetType().Name : "nothing";
    }
}
