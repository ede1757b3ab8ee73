/*
 * Checks where a toast lies on the canvas, frame by frame from its pop-in until it has faded,
 * against the buttons and titles of the popup beneath. Each test opens a popup, takes the
 * rectangles to protect, sends a toast and steps one frame so that its template arrives. A loop
 * then compares the toast's current rectangle with them. All rectangles are in canvas units with Y
 * growing upwards.
 */
namespace Kickway.Game.Tests.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Services.Ads.Local.Overlays;
using Kickway.Game.Tests.LevelEnd.Result;
using Kickway.Game.Tests.Screens.PopupTests;

public sealed class ToastPlacementTests : IDisposable
{
    private readonly ResultPopupContext _result = new();

    public void Dispose() => _result.Dispose();

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one ending at 10
    /// and one starting at 10 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_toast_over_the_result_popup_never_lies_on_its_claim_or_no_thanks_button_while_it_pops_rises_and_fades(bool isWin)
    {
        var popup = _result.ShowAndCount(isWin);
        var claim = popup.Btn.GetComponent<RectTransform>()!.GetCanvasRect();
        var noThanks = popup.TxtNothanks.SceneObject.GetComponent<RectTransform>()!.GetCanvasRect();

        Toast.Show("NO VIDEOS", false);
        _result.Step();
        var toast = Toast._Instance!;
        float lowest = float.MaxValue, highest = float.MinValue;
        // Runs for at least 10 frames and then until IsStop falls, with a limit of 240 frames. A
        // toast lives about 144 frames, so reaching the limit means it never ended, and the
        // assertion on IsStop after the loop catches that.
        for (int frame = 0; frame < 60 * 4 && (frame < 10 || toast.IsStop); frame++)
        {
            var body = toast.Render.GetCanvasRect();
            Assert.False(Overlap(body, claim), $"toast {body} on the claim button {claim}");
            Assert.False(Overlap(body, noThanks), $"toast {body} on no thanks {noThanks}");
            lowest = MathF.Min(lowest, body.Y);
            highest = MathF.Max(highest, body.Y);
            _result.Step();
        }

        // Its own motion is unchanged: a rise of 250 units, ending faded out.
        Assert.Equal(Toast.EndY - Toast.StartY, highest - lowest, 1);
        Assert.False(toast.IsStop);
        // Two thirds of 1920 is 1280. A bottom edge above 1280 less the body's height means that
        // the toast's top edge starts inside the upper third.
        Assert.True(lowest > 1920f / 3f * 2f - ToastBuilder.BodySize.Y, $"toast starts at {lowest}, below the upper third");
    }

    [Fact]
    public void A_toast_over_the_result_popup_stays_clear_of_its_title()
    {
        var popup = _result.ShowAndCount(true);
        var title = popup.Panel.SceneObject.FindChild("Ribbon")!.GetComponent<RectTransform>()!.GetCanvasRect();

        Toast.Show("NO VIDEOS", false);
        _result.Step();

        AssertClearThroughout(Toast._Instance!, title, () => _result.Step());
    }

    // A short panel leaves room above its title; a screen-high one (the shop) does not.
    [Theory]
    [InlineData(900f, 0f)]
    [InlineData(1240f, 0f)]
    [InlineData(1240f, BannerBar.Height)]
    [InlineData(1800f, 0f)]
    public void A_toast_over_any_popup_never_slides_over_its_title(float panelHeight, float banner)
    {
        using var context = new PopupTestContext();
        context.Runtime.Ui.SafeAreaBottom = banner;
        var frame = PopupBuilder.Build(context.Runtime, "Tall", PopupShape.PopupRoot, new Vector2(1000f, panelHeight), "TITLE");
        frame.RootObject.Transform.SetParent(context.PopupAnchor.Transform, false);
        var popup = frame.Bind(frame.RootObject.AddComponent<CountingPopup>(p => p.Frame = frame));
        popup.Show();
        // One second outlasts the 0.4333 s show, so the title is measured at full size.
        context.StepSeconds(1f);
        var title = frame.Title!.SceneObject.Parent!.GetComponent<RectTransform>()!.GetCanvasRect();

        Toast.Show("NO VIDEOS", false);
        context.Step();

        AssertClearThroughout(Toast._Instance!, title, () => context.Step());
    }

    /// <summary>
    /// Steps through a caller's action because the two tests own different contexts. The title must
    /// not move meanwhile, since its rectangle is taken once, before the loop.
    /// </summary>
    private static void AssertClearThroughout(Toast toast, Rect title, Action step)
    {
        var safe = toast.Runtime.Ui.SafeArea;
        for (int frame = 0; frame < 60 * 4 && (frame < 10 || toast.IsStop); frame++)
        {
            var body = toast.Render.GetCanvasRect();
            // Once nearly faded it may leave the screen; until then it is on it and off the title.
            if (toast.Canvas.Alpha > 0.3f)
            {
                Assert.False(Overlap(body, title), $"toast {body} on the title {title}");
                Assert.True(body.Y >= safe.Y, $"toast {body} below the safe area {safe}");
            }

            step();
        }

        Assert.False(toast.IsStop);
    }
}
