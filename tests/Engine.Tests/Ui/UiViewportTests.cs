/*
 * Checks how UiViewport fits the 1080 x 1920 canvas into a window, centred and with its
 * proportions kept, and how it maps points both ways.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Ui;

public sealed class UiViewportTests
{
    /// <summary>
    /// A 1920 x 1080 window gives a scale of 1080 / 1920 = 0.5625, so the canvas is 607.5 pixels
    /// wide with bars of (1920 - 607.5) / 2 = 656.25. At 1080 x 2400 the scale is 1 and the bars of
    /// 240 are above and below.
    /// </summary>
    [Theory]
    // screen | canvas point | pixel
    [InlineData(540, 960, 0f, 0f, 0f, 960f)]
    [InlineData(540, 960, 1080f, 1920f, 540f, 0f)]
    [InlineData(540, 960, 540f, 960f, 270f, 480f)]
    [InlineData(1920, 1080, 0f, 0f, 656.25f, 1080f)]
    [InlineData(1920, 1080, 540f, 960f, 960f, 540f)]
    [InlineData(1920, 1080, 1080f, 1920f, 1263.75f, 0f)]
    [InlineData(1080, 2400, 0f, 1920f, 0f, 240f)]
    public void Canvas_fits_centred_and_letterboxed(int width, int height, float cx, float cy, float px, float py)
    {
        var viewport = new UiViewport(width, height);

        AssertClose(new Vector2(px, py), viewport.CanvasToPixel(new Vector2(cx, cy)));
        AssertClose(new Vector2(cx, cy), viewport.PixelToCanvas(new Vector2(px, py)));
        // The matrix must agree with the method for the same point.
        AssertClose(new Vector2(px, py), Vector2.Transform(new Vector2(cx, cy), viewport.CanvasToPixelMatrix));
    }

    [Fact]
    public void A_wide_window_has_bars_at_the_sides()
    {
        var viewport = new UiViewport(1920, 1080);

        Assert.Equal(new Rect(656.25f, 0f, 607.5f, 1080f), viewport.PixelArea);
        // Points in the bars are not clamped; they map outside the canvas.
        Assert.True(viewport.PixelToCanvas(new Vector2(100f, 540f)).X < 0f);
    }

    [Fact]
    public void A_collapsed_window_still_maps_to_finite_numbers()
    {
        // A zero-sized window would make the scale zero, and dividing by it would give infinity or
        // NaN.
        var point = new UiViewport(0, 0).PixelToCanvas(new Vector2(10f, 10f));

        Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
