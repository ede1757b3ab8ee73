/*
 * Checks that ColorHelper.HexToColor ignores prefix and letter case, reads alpha only from eight
 * digits and gives white for text it cannot read.
 */
namespace Kickway.Game.Tests.Services.Helpers;

using Kickway.Engine.Rendering;
using Kickway.Game.Services.Helpers;

public sealed class ColorHelperTests
{
    [Theory]
    [InlineData("96ff00")]
    [InlineData("#96ff00")]
    [InlineData("0x96ff00")]
    [InlineData("96FF00")]
    public void Six_digits_give_an_opaque_colour_whatever_the_prefix(string hex)
    {
        Assert.Equal(new Color(0x96 / 255f, 1f, 0f, 1f), ColorHelper.HexToColor(hex));
    }

    /// <summary>
    /// Hex 80 is 128, so the first row expects an alpha of 128/255. Seven or nine digits still give
    /// the colour, but with full alpha.
    /// </summary>
    [Theory]
    [InlineData("0x96ff0080", 128)]
    [InlineData("#96ff00ff", 255)]
    [InlineData("96ff0000", 0)]
    [InlineData("96ff008", 255)]
    [InlineData("96ff00801", 255)]
    public void Alpha_is_read_only_from_exactly_eight_digits(string hex, int alpha)
    {
        var colour = ColorHelper.HexToColor(hex);

        Assert.Equal(alpha / 255f, colour.A);
        Assert.Equal(0x96 / 255f, colour.R);
    }

    [Theory]
    [InlineData("#fff")]
    [InlineData("")]
    [InlineData("zz0000")]
    public void Text_that_is_no_colour_gives_white(string hex) => Assert.Equal(Color.White, ColorHelper.HexToColor(hex));
}
