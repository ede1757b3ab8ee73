/*
 * Pins Viewport.Letterbox to whole-pixel results for windows wider than, taller than and equal to
 * 9:16, and for a window of zero size.
 */
namespace Kickway.Desktop.Tests.Rendering;

using Kickway.Desktop.Rendering;

public class ViewportTests
{
    /// <summary>
    /// For 1920 x 1080 the width is 1080 x 9 / 16 = 607.5, expected as 608, which leaves (1920 -
    /// 608) / 2 = 656 on the left.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(300, 300, 65, 0, 169, 300)]
    public void The_portrait_area_is_the_largest_centred_9_by_16(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Viewport(x, y, vw, vh), Viewport.Letterbox(w, h));
    }

    [Fact]
    public void A_window_of_no_size_still_gives_a_usable_area()
    {
        var v = Viewport.Letterbox(0, 0);

        Assert.True(v.Width >= 1 && v.Height >= 1);
    }
}
