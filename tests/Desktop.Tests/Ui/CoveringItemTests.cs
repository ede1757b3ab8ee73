/*
 * Checks which items of a built UI draw list count as hiding what lies beneath them. Each test
 * puts canvases and images into a fresh Runtime whose screen matches the 540 x 960 window, then
 * hands the draw list, the canvas-to-pixel matrix and the scale to CoveringItem. LastIndex answers
 * with the index of the last item that covers the whole window, or -1, while SolidParts fills an
 * InterfaceCover with opaque bands that can be asked about a pixel rectangle. The screen size has
 * to be set before a draw list is built, which the constructor sees to.
 */
namespace Kickway.Desktop.Tests.Ui;

using System.Numerics;
using Kickway.Desktop.Rendering;
using Kickway.Desktop.Ui;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

public sealed class CoveringItemTests : IDisposable
{
    // The 540 x 960 window shows the whole 1080 x 1920 canvas.
    private static readonly Vector2 Full = new(1080f, 1920f);
    private static readonly Viewport Window = new(0, 0, 540, 960);
    private readonly Runtime _runtime = new();

    public CoveringItemTests()
    {
        _runtime.Screen.Width = Window.Width;
        _runtime.Screen.Height = Window.Height;
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// At half scale 1076 units make 538 pixels, one short on each side, which is enough to fail.
    /// The 1300 x 2300 row would still reach past every window corner when turned 4 degrees, so it
    /// is the turn itself that rules it out.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1f, 0f, null, 0f, true)]
    [InlineData(1200f, 2100f, 1f, 0f, null, 0f, true)]
    [InlineData(1080f, 1920f, 0.98f, 0f, null, 0f, false)]
    [InlineData(1080f, 1910f, 1f, 0f, null, 0f, false)]
    [InlineData(1076f, 1920f, 1f, 0f, null, 0f, false)]
    [InlineData(1080f, 1920f, 1f, 24f, null, 0f, false)]
    [InlineData(1080f, 1920f, 1f, 0f, "Circle", 0f, false)]
    [InlineData(1300f, 2300f, 1f, 0f, null, 4f, false)]
    public void Only_an_upright_opaque_plain_rectangle_over_the_whole_viewport_hides_the_scene(
        float width, float height, float alpha, float corner, string? sprite, float turnDegrees, bool hides)
    {
        var canvas = NewCanvas();
        var backdrop = ImageOn(canvas.SceneObject, new Vector2(width, height), Color.Hex("1B2A4A").WithAlpha(alpha));
        backdrop.CornerRadius = corner;
        backdrop.Sprite = sprite;
        backdrop.Transform.LocalEulerAngles = new Vector3(0f, 0f, turnDegrees);

        // The backdrop is the only image, so it has index 0 when it covers.
        Assert.Equal(hides ? 0 : -1, LastCovering());
    }

    [Fact]
    public void A_fading_canvas_does_not_hide_what_is_under_it()
    {
        var canvas = NewCanvas();
        canvas.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        ImageOn(canvas.SceneObject, Full, Color.White);

        Assert.Equal(-1, LastCovering());
    }

    [Fact]
    public void What_is_drawn_over_the_backdrop_still_shows_and_what_lies_under_it_does_not()
    {
        var under = NewCanvas(sortOrder: 0);
        ImageOn(under.SceneObject, new Vector2(400f, 400f), Color.White);
        var advert = NewCanvas(sortOrder: 10);
        ImageOn(advert.SceneObject, Full, Color.White);
        ImageOn(advert.SceneObject, Full, Color.White.WithAlpha(0.5f));
        ImageOn(advert.SceneObject, new Vector2(200f, 200f), Color.White);

        // The lower canvas's image is item 0 and the advert's images are 1, 2 and 3. Item 2 is
        // full size but half transparent and item 3 is opaque but small, so the answer stays at 1.
        Assert.Equal(1, LastCovering());
    }

    [Theory]
    // Corner radius (canvas units), colour alpha, sprite, turn, fill amount; how many solid bands.
    [InlineData(0f, 1f, null, 0f, 1f, 1)]
    [InlineData(40f, 1f, null, 0f, 1f, 2)]
    [InlineData(0f, 1f, "RoundedPanel", 0f, 1f, 2)]
    [InlineData(40f, 0.95f, null, 0f, 1f, 0)]
    [InlineData(40f, 1f, "Circle", 0f, 1f, 0)]
    [InlineData(40f, 1f, null, 3f, 1f, 0)]
    [InlineData(40f, 1f, null, 0f, 0.6f, 0)]
    public void Only_upright_opaque_panels_count_as_solid_and_their_round_corners_are_left_out(
        float corner, float alpha, string? sprite, float turnDegrees, float fill, int bands)
    {
        var canvas = NewCanvas();
        // 600 x 400 canvas units: 300 x 200 pixels centred at (270, 480).
        var panel = ImageOn(canvas.SceneObject, new Vector2(600f, 400f), Color.Hex("1B2A4A").WithAlpha(alpha));
        panel.CornerRadius = corner;
        panel.Sprite = sprite;
        panel.FillMethod = fill < 1f ? FillMethod.Horizontal : FillMethod.None;
        panel.FillAmount = fill;
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, turnDegrees);
        var cover = new InterfaceCover();
        var fit = _runtime.Ui.Viewport;

        CoveringItem.SolidParts(_runtime.Ui.BuildDrawList(), fit.CanvasToPixelMatrix, fit.Scale, cover);

        Assert.Equal(bands, cover.Count);
        if (bands == 0) return;
        // Well inside: hidden. Touching the edge's own pixels: not.
        Assert.True(cover.Hides(200f, 420f, 340f, 540f));
        // The panel spans x 120 to 420 and y 380 to 580, so 120.5 falls inside its first pixel
        // column.
        Assert.False(cover.Hides(120.5f, 420f, 340f, 540f));
        // The very corner is solid only when square.
        Assert.Equal(bands == 1, cover.Hides(122f, 382f, 124f, 384f));
    }

    private int LastCovering()
    {
        var fit = _runtime.Ui.Viewport;
        return CoveringItem.LastIndex(_runtime.Ui.BuildDrawList(), fit.CanvasToPixelMatrix, fit.Scale, Window);
    }

    private Canvas NewCanvas(int sortOrder = 0)
    {
        var obj = new SceneObject(_runtime, "Canvas" + sortOrder);
        return obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    private Image ImageOn(SceneObject parent, Vector2 size, Color colour)
    {
        var obj = new SceneObject(_runtime, "Image", parent);
        obj.AddComponent<RectTransform>(r =>
        {
            // With anchor and pivot both at the centre, the image sits in the middle of its parent
            // and SizeDelta is its plain size.
            r.SetAnchor(new Vector2(0.5f));
            r.Pivot = new Vector2(0.5f);
            r.SizeDelta = size;
        });
        return obj.AddComponent<Image>(i => i.Color = colour);
    }
}
