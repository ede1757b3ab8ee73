/*
 * Checks that a canvas laid out before it is hidden can be shown later without measuring its text
 * again, and that laying it out ahead neither draws it nor makes it tappable.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Ui;

public sealed class LayOutAheadTests : IDisposable
{
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_canvas_laid_out_ahead_shows_later_without_measuring_again_and_adds_nothing_to_draw_or_hit()
    {
        var measurer = new CountingMeasurer();
        _ui.Ui.TextMeasurer = measurer;
        var ahead = _ui.NewCanvas("Ahead", sortOrder: 10);
        var title = _ui.Element(ahead.SceneObject, "Title", Vector2.Zero, new Vector2(400f, 100f)).AddComponent<Label>(l => l.Value = "Golden Goal Cup");
        _ui.NewButton(ahead.SceneObject, "Close", Vector2.Zero, new Vector2(200f, 200f));

        _ui.Ui.LayOutAhead(ahead);
        ahead.SceneObject.SetActive(false);

        Assert.NotEmpty(title.Pieces);
        int measured = measurer.Calls;
        // Guards the later equality, which would hold trivially if nothing had been measured at
        // all.
        Assert.True(measured > 0);
        // The laid-out canvas is inactive by now, so its finished pieces must not leak into the
        // draw list or catch the tap.
        Assert.Empty(_ui.Ui.BuildDrawList());
        _ui.Tap(Centre);
        Assert.Empty(_ui.Clicks);

        ahead.SceneObject.SetActive(true);
        // The button has no graphic of its own, so the title is the one item drawn.
        Assert.Equal([title], _ui.Ui.BuildDrawList().Select(d => d.Graphic));
        // Laid out again over a walk that still holds: the walk's lists stay as they were.
        _ui.Ui.LayOutAhead(ahead);
        Assert.Equal([title], _ui.Ui.BuildDrawList().Select(d => d.Graphic));
        Assert.Equal(measured, measurer.Calls);
        _ui.Tap(Centre);
        Assert.Equal(["Close"], _ui.Clicks);
    }
}
