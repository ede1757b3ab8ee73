/*
 * Pins down the timing and order of the popup stack: what is on it, which popup replays, and when
 * the shared busy flag GameStatics.IsAnimating is set. Tests show one or two CountingPopups, step
 * an exact number of frames, then compare the static stack, bottom first, with the expected
 * popups. The stack and the flag are static, so the context made for a test must be disposed after
 * it. The last tests call the animation helper or Disable directly, to check the order of
 * callbacks without the close button.
 */
namespace Kickway.Game.Tests.Screens.PopupTests;

using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;

/// <summary>
/// At 60 frames a second the show lasts 0.4333 s, or 26 frames, and the close 0.15 s, or 9 frames.
/// A change to either duration must change the matching constant.
/// </summary>
public sealed class PopupStackTests : IDisposable
{
    // 0.05/3 + 0.25/3 + 1/3 seconds at 60 frames a second.
    private const int ShowFrames = 26;

    // 0.175/2 + 0.125/2 seconds.
    private const int CloseFrames = 9;

    private readonly PopupTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>A popup shown and left until its show animation has ended.</summary>
    private CountingPopup ShowOne(string name = "A", PopupShape shape = PopupShape.Panel)
    {
        var popup = CountingPopup.Create(_ctx.PopupAnchor, name, shape);
        popup.Show();
        _ctx.Step(ShowFrames);
        return popup;
    }

    /// <summary>Two popups, the second shown over the first, both animations ended.</summary>
    private (CountingPopup Under, CountingPopup Top) ShowTwo(string under = "A", string top = "B")
    {
        var a = CountingPopup.Create(_ctx.PopupAnchor, under);
        var b = CountingPopup.Create(_ctx.PopupAnchor, top);
        a.Show();
        _ctx.Step(ShowFrames);
        b.Show();
        _ctx.Step(ShowFrames);
        return (a, b);
    }

    /// <summary>
    /// A refreshes once when first shown and once when B has closed, hence 2. The stack still holds
    /// A a single time, so the replay did not push it again.
    /// </summary>
    [Fact]
    public void Closing_the_top_popup_replays_the_one_beneath_once_without_pushing_it_again()
    {
        var (a, b) = ShowTwo();
        Assert.Equal(new Popups[] { a, b }, Popups.Stacks);

        b.OnClose();
        _ctx.Step(CloseFrames);

        Assert.Equal(new Popups[] { a }, Popups.Stacks);
        Assert.Equal(2, a.Refreshes);
        Assert.False(Popups.StackIgnore);
        Assert.True(GameStatics.IsAnimating); // A's show animation is playing again
        _ctx.Step(ShowFrames);
        Assert.False(GameStatics.IsAnimating);
        Assert.Equal(1f, a.Panel.Transform.LocalScale.X);
        Assert.Equal(0f, b.Root.Alpha);
    }

    [Fact]
    public void Closing_the_only_popup_empties_the_stack_and_replays_nothing()
    {
        var a = ShowOne();

        a.OnClose();
        _ctx.Step(CloseFrames);

        Assert.Empty(Popups.Stacks);
        Assert.Equal(1, a.Refreshes);
        Assert.False(GameStatics.IsAnimating);
        Assert.False(a.Panel.SceneObject.ActiveSelf);
        Assert.False(a.Background.ActiveSelf);
        Assert.Equal(0f, a.Root.Alpha);
        Assert.False(a.Root.BlocksRaycasts);
    }

    [Fact]
    public void Two_quick_taps_on_the_close_button_close_once()
    {
        var a = CountingPopup.Create(_ctx.PopupAnchor, "A");
        int closed = 0;
        a.Show(() => closed++);
        _ctx.Step(ShowFrames);

        // The second tap arrives while the close animation runs, so the guard refuses it: one
        // close, one callback, one click.
        _ctx.Tap(a.Frame.Close!);
        _ctx.Tap(a.Frame.Close!);
        _ctx.Step(CloseFrames);

        Assert.Equal(1, a.Closes);
        Assert.Equal(1, closed);
        Assert.Equal(1, _ctx.Clicks);
        Assert.Empty(Popups.Stacks);
    }

    [Fact]
    public void A_tap_on_the_backdrop_reaches_nothing_beneath_the_popup()
    {
        var (under, _) = ShowTwo("Under", "Top");

        // The lower popup's close button is covered by the upper popup's backdrop.
        _ctx.Tap(under.Frame.Close!);

        Assert.Equal(0, under.Closes);
        Assert.Equal(2, Popups.Stacks.Count);
    }

    /// <summary>
    /// Checks both sides of the end: after 25 frames the scale is not yet 1 and the flag is set,
    /// and frame 26 finishes both.
    /// </summary>
    [Theory]
    [InlineData(PopupShape.Panel)]
    [InlineData(PopupShape.PopupRoot)]
    public void The_show_reaches_full_size_0_4333_s_after_appear(PopupShape shape)
    {
        var a = CountingPopup.Create(_ctx.PopupAnchor, "A", shape);
        // The scaled object is popupRoot where the popup has one, and the panel otherwise. The
        // fade is read from the panel for both shapes.
        var animated = a.popupRoot ?? a.Panel.SceneObject;
        a.Show();
        Assert.Equal(0.75f, animated.Transform.LocalScale.X);
        Assert.Equal(0f, a.Panel.Alpha);
        Assert.True(a.Background.ActiveSelf);

        _ctx.Step(ShowFrames - 1);
        Assert.NotEqual(1f, animated.Transform.LocalScale.X);
        Assert.Equal(1f, a.Panel.Alpha); // the fade is done after 0.0167 + 0.1 s
        Assert.True(GameStatics.IsAnimating);

        _ctx.Step();
        Assert.Equal(1f, animated.Transform.LocalScale.X);
        Assert.False(GameStatics.IsAnimating);
    }

    /// <summary>
    /// Frame 8 still finds the popup active and on the stack, and frame 9 switches it off and
    /// removes it. Disappear is called directly, so no tap guard takes part.
    /// </summary>
    [Theory]
    [InlineData(PopupShape.Panel)]
    [InlineData(PopupShape.PopupRoot)]
    public void The_close_ends_0_15_s_after_disappear(PopupShape shape)
    {
        var a = ShowOne(shape: shape);
        var animated = a.popupRoot ?? a.Panel.SceneObject;

        a.Disappear();
        _ctx.Step(CloseFrames - 1);
        Assert.True(animated.ActiveSelf);
        Assert.True(GameStatics.IsAnimating);
        Assert.Single(Popups.Stacks);

        _ctx.Step();
        Assert.False(animated.ActiveSelf);
        Assert.False(a.Background.ActiveSelf);
        Assert.Equal(0.75f, animated.Transform.LocalScale.X, 4);
        Assert.Equal(0f, a.Panel.Alpha);
        Assert.False(GameStatics.IsAnimating);
        Assert.Empty(Popups.Stacks);
    }

    /// <summary>
    /// A show runs its callback first and clears the busy flag afterwards. An animation begun
    /// inside the callback therefore loses its flag while it is still running, which code that
    /// chains shows has to allow for.
    /// </summary>
    [Fact]
    public void The_show_callback_runs_while_busy_and_the_flag_is_cleared_after_it()
    {
        var a = CountingPopup.Create(_ctx.PopupAnchor, "A");
        bool busyInCallback = false;
        bool busyAfterStartingAnother = true;
        var b = CountingPopup.Create(_ctx.PopupAnchor, "B");
        // The helper is called without Appear, so the test switches the panel on itself.
        a.Panel.SceneObject.SetActive(true);
        AnimationHelper.AnimatePopupShowScaleHalf(null, a.Panel.SceneObject, a.Panel, PopupConstants.TIME_MULTIPLY_APPEAR, () =>
        {
            busyInCallback = GameStatics.IsAnimating;
            // An animation started here has its flag cleared by the step that follows.
            AnimationHelper.AnimatePopupShowScaleHalf(null, b.Panel.SceneObject, b.Panel, PopupConstants.TIME_MULTIPLY_APPEAR, null, true);
        }, true);

        _ctx.Step(ShowFrames);
        busyAfterStartingAnother = GameStatics.IsAnimating;

        Assert.True(busyInCallback);
        Assert.False(busyAfterStartingAnother);
    }

    /// <summary>
    /// A close works in the opposite order to a show: flag cleared and object switched off first,
    /// callback last.
    /// </summary>
    [Fact]
    public void The_close_callback_finds_the_flag_cleared_and_the_popup_off()
    {
        var a = ShowOne();
        // Both start as null because Assert.False also fails on null, so a callback that never ran
        // cannot pass.
        bool? busy = null;
        bool? active = null;

        AnimationHelper.AnimatePopupCloseScaleHalf(a.Background.GetComponent<Engine.Ui.Image>(), a.Panel.SceneObject, a.Panel, PopupConstants.TIME_MULTIPLY_DISAPPEAR, () =>
        {
            busy = GameStatics.IsAnimating;
            active = a.Panel.SceneObject.ActiveSelf;
        }, true);
        _ctx.Step(CloseFrames);

        Assert.False(busy);
        Assert.False(active);
    }

    /// <summary>
    /// No frame is stepped after Disable, so the removal, the hiding and the second refresh of A
    /// must all happen inside the call.
    /// </summary>
    [Fact]
    public void Disable_hides_at_once_and_replays_the_popup_beneath()
    {
        var (a, b) = ShowTwo();

        b.Disable();

        Assert.Equal(new Popups[] { a }, Popups.Stacks);
        Assert.False(b.Panel.SceneObject.ActiveSelf);
        Assert.Equal(2, a.Refreshes);
    }
}
