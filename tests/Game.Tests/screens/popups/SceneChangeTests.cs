/*
 * Checks that the static popup state survives neither a scene change nor the loss of its canvases.
 * One group loads a second scene and looks at the stack, the ignore flag and the busy flag
 * afterwards. The other follows the anchor lookup: the first request searches by tag, later ones
 * reuse the result until that object is destroyed, and then the search runs again.
 */
namespace Kickway.Game.Tests.Screens.PopupTests;

using Kickway.Engine.Core;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;

public sealed class SceneChangeTests : IDisposable
{
    private readonly PopupTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Covers four cases: with or without a popup in the next scene, and with B settled or still in
    /// its show animation.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_stack_is_empty_after_a_scene_change_even_mid_animation(bool nextSceneHasPopups, bool changeWhileAnimating)
    {
        _ctx.Runtime.Scenes.Register("First", runtime => { });
        _ctx.Runtime.Scenes.Register("Second", runtime =>
        {
            var anchor = PopupCanvases.Build(runtime);
            // This popup is created but not shown, so the stack must stay empty even here.
            if (nextSceneHasPopups) CountingPopup.Create(anchor, "Next");
        });
        var a = CountingPopup.Create(_ctx.PopupAnchor, "A");
        var b = CountingPopup.Create(_ctx.PopupAnchor, "B");
        a.Show();
        // Thirty frames exceed the 26 of a show, so A has settled before B opens.
        _ctx.Step(30);
        b.Show();
        if (!changeWhileAnimating) _ctx.Step(30);

        // The change is complete after the next step, so the assertions wait one frame.
        _ctx.Runtime.Scenes.LoadScene("Second");
        _ctx.Step();

        Assert.Empty(Popups.Stacks);
        Assert.False(Popups.StackIgnore);
        Assert.False(GameStatics.IsAnimating);
    }

    [Fact]
    public void The_anchors_are_looked_up_again_in_the_new_scene()
    {
        _ctx.Runtime.Scenes.Register("Second", runtime => PopupCanvases.Build(runtime));
        var before = Popups.Popup;
        var beforeFx = Popups.CanvasFX;
        Assert.Same(_ctx.PopupAnchor, before);

        _ctx.Runtime.Scenes.LoadScene("Second");
        _ctx.Step();

        Assert.NotNull(Popups.Popup);
        Assert.NotSame(before, Popups.Popup);
        Assert.False(Popups.Popup!.IsDestroyed);
        Assert.NotSame(beforeFx, Popups.CanvasFX);
        Assert.Equal(Tags.Popup2, Popups.Popup2!.Tag);
    }

    public enum Before
    {
        Nothing,
        FirstSwitchedOff,
        FirstDestroyed,
    }

    /// <summary>
    /// A tag search passes over a first canvas that is switched off or destroyed, so only the
    /// untouched case expects the first set.
    /// </summary>
    [Theory]
    [InlineData(Before.Nothing)]
    [InlineData(Before.FirstSwitchedOff)]
    [InlineData(Before.FirstDestroyed)]
    public void With_two_sets_of_canvases_the_anchors_are_those_a_search_finds(Before before)
    {
        // The context built the first set; nothing has asked for an anchor yet.
        var first = _ctx.PopupAnchor;
        var second = PopupCanvases.Build(_ctx.Runtime);
        if (before == Before.FirstSwitchedOff) first.SetActive(false);
        if (before == Before.FirstDestroyed)
        {
            SceneObject.Destroy(first);
            _ctx.Step();
        }

        Assert.Same(_ctx.Runtime.FindWithTag(Tags.Popup), Popups.Popup);
        Assert.Same(before == Before.Nothing ? first : second, Popups.Popup);
        Assert.Same(_ctx.Runtime.FindWithTag(Tags.CanvasFx), Popups.CanvasFX);
    }

    /// <summary>
    /// Asking before the second set exists fixes the first anchor. Building another canvas does not
    /// displace it, but destroying it does.
    /// </summary>
    [Fact]
    public void An_anchor_found_once_stays_until_it_is_destroyed_then_the_next_canvas_serves()
    {
        var first = Popups.Popup;
        var second = PopupCanvases.Build(_ctx.Runtime);

        Assert.Same(first, Popups.Popup);
        SceneObject.Destroy(first!);
        _ctx.Step();

        Assert.Same(second, Popups.Popup);
    }
}
