/*
 * Follows a toast through its life: the asynchronous load on the first message, pop-in, hold, rise
 * with fade, and the early close. One instance is kept in a static field and reused, and IsStop
 * stays true while a message is on screen, which is what makes further messages drop. isClosing
 * turns true once the toast is on its way out. The tests step exact frame counts, so the durations
 * of the phases are part of what they check.
 */
namespace Kickway.Game.Tests.Screens.PopupTests;

using Kickway.Engine.Templates;
using Kickway.Game.Foundation.State;
using Kickway.Game.Screens.Popups;

public sealed class ToastTests : IDisposable
{
    // 0.3 s pop-in, 1 s hold, 1.1 s fade.
    private const int PopInFrames = 18;
    /// <summary>
    /// With the 18 frames of the pop-in and the 66 of the fade, a whole toast takes 144 frames.
    /// </summary>
    private const int HoldFrames = 60;
    private const int FadeFrames = 66;

    private readonly PopupTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>Sends the first message and waits for the template to arrive.</summary>
    private Toast FirstMessage(string text)
    {
        Toast.Show(text, false);
        // Show returns before the template has loaded, so no instance exists until the next frame.
        Assert.Null(Toast._Instance);
        _ctx.Step();
        return Assert.IsType<Toast>(Toast._Instance);
    }

    [Fact]
    public void The_first_message_loads_the_toast_under_the_popup_anchor_and_pops_it_in()
    {
        var toast = FirstMessage("Not enough coins");

        Assert.Same(_ctx.PopupAnchor, toast.SceneObject.Parent);
        Assert.Equal("Not enough coins", toast.TxtContent.Value);
        Assert.Equal(1f, toast.Canvas.Alpha);
        Assert.Equal(Toast.StartY, toast.Render.AnchoredPosition.Y);
        Assert.Equal(0f, toast.TxtContent.Transform.LocalScale.X);
        Assert.True(toast.IsStop);
        Assert.False(toast.Bg.ActiveSelf);

        _ctx.Step(PopInFrames);
        Assert.Equal(1f, toast.TxtContent.Transform.LocalScale.X);
        Assert.False(toast.isClosing);
    }

    [Fact]
    public void After_the_hold_it_rises_to_125_in_a_second_and_fades_out_in_1_1_s()
    {
        var toast = FirstMessage("Hello");
        _ctx.Step(PopInFrames + HoldFrames);
        Assert.Equal(Toast.StartY, toast.Render.AnchoredPosition.Y);
        Assert.Equal(1f, toast.Canvas.Alpha);

        // Half of the one-second rise brings the toast midway between its start and end heights,
        // near 0. The fade has run 30 of 66 frames, and with the fifth-power curve the alpha is
        // about 1 - 0.4545^5, or 0.98.
        _ctx.Step(30);
        Assert.InRange(toast.Render.AnchoredPosition.Y, -10f, 10f); // linear: half way after half the time
        Assert.True(toast.Canvas.Alpha > 0.9f); // ease-in-quint: still nearly opaque
        Assert.True(toast.isClosing);

        _ctx.Step(30);
        Assert.Equal(Toast.EndY, toast.Render.AnchoredPosition.Y, 2);
        Assert.True(toast.IsStop);

        // The fade outlasts the rise by 6 frames, and IsStop falls only when the fade is over.
        _ctx.Step(FadeFrames - 60);
        Assert.Equal(0f, toast.Canvas.Alpha);
        Assert.False(toast.IsStop);
    }

    [Fact]
    public void A_toast_removed_while_it_rises_leaves_nothing_running()
    {
        var toast = FirstMessage("Hello");
        // Frame 108 is halfway through the rise, when both movement and fade are running.
        _ctx.Step(PopInFrames + HoldFrames + 30);
        Assert.True(_ctx.Runtime.Tweens.IsTweening(toast.Render.SceneObject));

        Engine.Core.SceneObject.Destroy(toast.SceneObject);
        _ctx.Step(2);

        Assert.Equal(0, _ctx.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_message_sent_while_one_shows_is_dropped_and_the_next_after_the_fade_is_shown()
    {
        var toast = FirstMessage("First");
        _ctx.Step(10);

        Toast.Show("Second", true);
        Toast.ShowBot("Third");
        Assert.Equal("First", toast.TxtContent.Value);

        // Ten frames have already passed, so this brings the total to 144, the end of the toast.
        _ctx.Step(PopInFrames + HoldFrames + FadeFrames - 10);
        Assert.False(toast.IsStop);

        // The instance exists by now, so the text changes within the call and no frame is needed.
        Toast.ShowBot("Fourth");
        Assert.Equal("Fourth", toast.TxtContent.Value);
        Assert.True(toast.IsStop);
        Assert.Same(toast, Toast._Instance);
    }

    /// <summary>
    /// Both calls come before any instance exists, so the pending load itself has to block the
    /// second one.
    /// </summary>
    [Fact]
    public void Messages_sent_while_the_template_loads_make_one_toast_and_only_the_first_shows()
    {
        Toast.Show("One", false);
        Toast.Show("Two", false);
        _ctx.Step(3);

        Assert.Equal(1, _ctx.PopupAnchor.Transform.Children.Count(c => c.SceneObject.GetComponent<Toast>() is not null));
        Assert.Equal("One", Toast._Instance!.TxtContent.Value);
    }

    /// <summary>
    /// Tries the close at the very start and again at frame 17, the last frame before the pop-in
    /// ends at 18.
    /// </summary>
    [Fact]
    public void Close_before_the_pop_in_has_finished_does_nothing()
    {
        var toast = FirstMessage("Hello");
        toast.OnCloseToast();
        _ctx.Step(PopInFrames - 1);
        toast.OnCloseToast();
        _ctx.Step();

        Assert.False(toast.isClosing); // it popped in as usual
        Assert.True(toast.IsStop);
        Assert.Equal(1f, toast.Canvas.Alpha);
        Assert.Equal(Toast.StartY, toast.Render.AnchoredPosition.Y);
    }

    [Fact]
    public void Close_after_the_pop_in_sends_the_toast_up_and_away()
    {
        var toast = FirstMessage("Hello");
        _ctx.Step(PopInFrames + 10);

        toast.OnCloseToast();
        // The toast reaches CloseY within 30 frames but still counts as showing. It is faded out
        // and free 3 frames later.
        _ctx.Step(30);
        Assert.Equal(Toast.CloseY, toast.Render.AnchoredPosition.Y);
        Assert.True(toast.IsStop);
        _ctx.Step(3);

        Assert.Equal(0f, toast.Canvas.Alpha);
        Assert.False(toast.IsStop);
        // The cancelled hold never starts its rise later.
        _ctx.Step(HoldFrames + FadeFrames);
        Assert.Equal(Toast.CloseY, toast.Render.AnchoredPosition.Y);
    }

    [Fact]
    public void Close_is_ignored_while_a_popup_animates()
    {
        var toast = FirstMessage("Hello");
        _ctx.Step(PopInFrames + 10);
        // Set by hand in place of a running popup animation. The toast is past its pop-in, so this
        // flag is the only thing left to refuse the close.
        GameStatics.IsAnimating = true;

        toast.OnCloseToast();

        Assert.False(toast.isClosing);
    }

    [Fact]
    public void A_template_that_is_not_a_toast_drops_the_message()
    {
        // The real templates go in first, so the plain one registered next for the same path is
        // the one that the load finds.
        PopupTemplates.EnsureRegistered(_ctx.Runtime);
        _ctx.Runtime.Resources.RegisterAsync(Toast.TEMPLATE_PATH, new Template("Not a toast", rt => new Engine.Core.SceneObject(rt, "Plain")));

        Toast.Show("Hello", false);
        _ctx.Step(2);

        Assert.Null(Toast._Instance);
        // The object made from the wrong template must not be left behind in the scene.
        Assert.Null(_ctx.Runtime.Find("Plain"));
    }
}
