namespace Kickway.Game.Tests.Screens.Popups;

using Kickway.Engine.Ui;
using Kickway.Game.Screens.Popups;
using Kickway.Game.Tests.LevelEnd.Result;

public sealed class ToastPlacementTests : IDisposable
{
    private readonly ResultPopupContext _result = new();

    public void Dispose() => _result.Dispose();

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
        Assert.True(lowest > 1920f / 3f * 2f - ToastBuilder.BodySize.Y, $"toast starts at {lowest}, below the upper third");
    }
}
