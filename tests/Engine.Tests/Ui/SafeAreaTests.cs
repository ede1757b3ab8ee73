/*
 * Checks that a strip reserved at the bottom of the screen pushes canvas content up, and that a
 * canvas ignoring the safe area can still draw and take taps there. Each test builds elements
 * through UiFixture and then reads canvas rectangles or the list of clicks. Where a strip is used,
 * it is set after the elements exist, so layout has to pick up the change.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Ui;

public sealed class SafeAreaTests : IDisposable
{
    private const float Strip = 150f;
    private static readonly Vector2 Size = new(300f, 120f);

    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Content_anchored_to_the_bottom_stands_on_the_strip_and_a_centred_one_in_the_middle_of_what_is_left()
    {
        var home = _ui.NewCanvas("Home");
        var low = _ui.Element(home.SceneObject, "Low", new Vector2(0f, 60f), Size, anchor: new Vector2(0.5f, 0f));
        var middle = _ui.Element(home.SceneObject, "Middle", Vector2.Zero, Size);
        var full = _ui.Element(home.SceneObject, "Full", Vector2.Zero, Vector2.Zero);
        full.GetComponent<RectTransform>()!.StretchToParent();

        _ui.Ui.SafeAreaBottom = Strip;

        // With a strip of 150 the low element's centre is at 150 + 60 = 210, and the middle one's
        // at 150 + (1920 - 150) / 2 = 1035.
        Assert.Equal(Strip + 60f, low.GetComponent<RectTransform>()!.GetCanvasRect().Center.Y, 3);
        Assert.Equal(Strip + (Canvas.ReferenceHeight - Strip) * 0.5f, middle.GetComponent<RectTransform>()!.GetCanvasRect().Center.Y, 3);
        var whole = full.GetComponent<RectTransform>()!.GetCanvasRect();
        Assert.Equal(Strip, whole.Y, 3);
        Assert.Equal(Canvas.ReferenceHeight, whole.YMax, 3);
    }

    [Fact]
    public void A_tap_on_the_strip_reaches_only_a_canvas_that_draws_there()
    {
        var home = _ui.NewCanvas("Home");
        _ui.NewButton(home.SceneObject, "Backdrop", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!.StretchToParent();
        // The advert sorts below Home, yet the tap at y 40 must reach it, because Home's stretched
        // backdrop now starts at 150. The tap at y 600 is above the banner, which spans 0..150,
        // and goes to the backdrop.
        var advert = _ui.NewCanvas("Advert", sortOrder: -1);
        advert.IgnoreSafeArea = true;
        var banner = _ui.Element(advert.SceneObject, "Banner", new Vector2(0f, Strip * 0.5f), new Vector2(1080f, Strip), anchor: new Vector2(0.5f, 0f));
        _ui.ButtonOn(banner);
        _ui.Ui.SafeAreaBottom = Strip;

        _ui.Tap(new Vector2(540f, 40f));
        _ui.Tap(new Vector2(540f, 600f));

        Assert.Equal(new[] { "Banner", "Backdrop" }, _ui.Clicks);
    }

    [Fact]
    public void A_strip_of_nothing_leaves_the_whole_canvas()
    {
        // SafeAreaBottom is left at its default here, so the centre stays at 960.
        var home = _ui.NewCanvas("Home");
        var middle = _ui.Element(home.SceneObject, "Middle", Vector2.Zero, Size);

        Assert.Equal(Canvas.ReferenceHeight * 0.5f, middle.GetComponent<RectTransform>()!.GetCanvasRect().Center.Y, 3);
    }
}
