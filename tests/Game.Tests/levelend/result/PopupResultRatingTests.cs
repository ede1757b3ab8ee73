/*
 * Checks when the result popup leads on to the rating prompt. The constructor stores the level
 * setting before each test, and the tests then show the popup, step the clock and look at
 * PopupRating._Instance, which stays null until the prompt opens.
 */
namespace Kickway.Game.Tests.LevelEnd.Result;

using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Save;

public sealed class PopupResultRatingTests : IDisposable
{
    private readonly ResultPopupContext _game = new();

    public PopupResultRatingTests() => _game.Services.Preferences.SetInt(PrefKeys.NUMBER_LEVEL_SHOW_RATING, 1);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_win_asks_for_a_rating_when_the_show_animation_ends_and_without_the_store_dialog_opens_our_own()
    {
        _game.Show(isWin: true);
        // At 0.3 seconds the show animation is still running; at 0.6 it has ended and the prompt
        // is up.
        _game.StepSeconds(0.3f);
        Assert.Null(PopupRating._Instance);

        _game.StepSeconds(0.3f);
        Assert.NotNull(PopupRating._Instance);
        Assert.True(PopupRating._Instance!.Root.Alpha > 0f);
        // Our own prompt is shown over an emptied stack.
        Assert.Empty(Popups.Stacks);
    }

    /// <summary>
    /// Each row has one blocking reason: the loss is unrated, and the rated player has won.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_loss_or_a_player_who_rated_is_not_asked(bool isWin, bool rated)
    {
        DataHelper.SetBool(PrefKeys.IS_RATED, rated);
        _game.Show(isWin);
        _game.StepSeconds(2f);

        Assert.Null(PopupRating._Instance);
        Assert.Equal(0, DataHelper.GetInt(PrefKeys.RATE_COUNT, 0));
    }
}
