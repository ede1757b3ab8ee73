/*
 * Covers the game's own rating popup, from loading it to rating or closing it. Show puts it on the
 * popup stack, and once the animation has ended its buttons open the store page or close it,
 * unless the shared busy flag is set. Rating writes IS_RATED to the save, which stops the prompts
 * that AppiraterManager would otherwise give.
 */
namespace Kickway.Game.Tests.Screens.SettingsTests;

using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Screens.Settings;
using Kickway.Game.Services.Helpers;
using Kickway.Game.Services.Save;
using Kickway.Game.Tests.Screens.PopupTests;

public sealed class PopupRatingTests : IDisposable
{
    /// <summary>
    /// Frames that cover the opening animation; before it ends the popup counts as busy and its
    /// buttons would do nothing.
    /// </summary>
    private const int ShowFrames = 26;
    private const int CloseFrames = 9;

    private readonly PopupTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    private PopupRating Open()
    {
        // Show must come first, as the first call is what loads the popup and sets _Instance.
        PopupRating.Show();
        _ctx.Step(ShowFrames);
        return PopupRating._Instance!;
    }

    [Fact]
    public void The_first_show_loads_it_under_the_popup_2_anchor_and_later_shows_reuse_it()
    {
        var popup = Open();

        Assert.Equal(Tags.Popup2, popup.SceneObject.Parent!.Tag);
        Assert.Same(popup, Popups.Stacks.Single());
        popup.OnClose();
        _ctx.Step(CloseFrames);
        Assert.Same(popup, Open());
    }

    /// <summary>
    /// The popup closes and the address is requested in both cases; the stored flag alone follows
    /// whether the opener succeeded.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rating_opens_the_store_page_closes_and_counts_as_rated_only_when_the_page_opened(bool opens)
    {
        var popup = Open();
        _ctx.Urls.Succeeds = opens;

        popup.OnRate();
        _ctx.Step(CloseFrames);

        Assert.Equal(opens, DataHelper.GetBool(PrefKeys.IS_RATED, false));
        Assert.Equal(new[] { OSHelper.StoreUrl }, _ctx.Urls.Opened);
        Assert.Empty(Popups.Stacks);
        Assert.Equal(1, _ctx.Clicks);
    }

    [Fact]
    public void Closing_reports_it_and_leaves_the_prompt_possible()
    {
        var popup = Open();

        popup.OnClose();
        _ctx.Step(CloseFrames);

        Assert.Equal(new[] { "click_rating_popup" }, _ctx.Events.Names);
        Assert.False(DataHelper.GetBool(PrefKeys.IS_RATED, false));
        Assert.Empty(_ctx.Urls.Opened);
        // Five wins bring exactly one prompt here, whereas a rated player would get none, so
        // closing has not counted as rating.
        int fallbacks = 0;
        for (int i = 0; i < 5; i++) AppiraterManager.RateAfterWin(true, () => fallbacks++);
        Assert.Equal(1, fallbacks);
    }

    [Fact]
    public void A_tap_on_a_star_rates_too()
    {
        var popup = Open();
        var star = popup.Panel.SceneObject.FindChild("Star 4")!.GetComponent<Engine.Ui.Button>()!;

        _ctx.Tap(star);

        Assert.True(DataHelper.GetBool(PrefKeys.IS_RATED, false));
    }

    [Fact]
    public void Its_buttons_are_ignored_while_busy()
    {
        var popup = Open();
        // The flag is set by hand after the popup has opened, so the ignored calls are due to it
        // alone and not to a running animation.
        GameStatics.IsAnimating = true;

        popup.OnRate();
        popup.OnClose();

        Assert.False(DataHelper.GetBool(PrefKeys.IS_RATED, false));
        Assert.Empty(_ctx.Events.Names);
        Assert.Single(Popups.Stacks);
    }
}
