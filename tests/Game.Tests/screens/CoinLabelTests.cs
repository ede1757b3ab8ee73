/*
 * Checks that CoinLabel.Show writes prefix, shortened amount and suffix into a label as one text.
 * The expected text is joined from CurrencyHelper.ConvertNumberToString, whose own output is
 * pinned in CurrencyHelperTests, so these cases only prove the joining. The other two tests call
 * Show twice on one label to see what the first text leaves behind.
 */
namespace Kickway.Game.Tests.Screens;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.LevelEnd.Result;
using Kickway.Game.Screens;
using Kickway.Game.Tests.Services;

public sealed class CoinLabelTests : IDisposable
{
    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    [Theory]
    [InlineData("+", 0L, TextConstants.GOLD)]
    [InlineData("+", 9999L, TextConstants.GOLD)]
    [InlineData("Bonus: +", 12999L, TextConstants.GOLD)]
    [InlineData("", 1_999_999L, "")]
    [InlineData("+", -1234L, "</color>")]
    [InlineData("+", long.MaxValue, TextConstants.GOLD)]
    [InlineData("+", long.MinValue, TextConstants.GOLD)]
    public void The_written_text_is_the_joined_short_text(string prefix, long amount, string suffix)
    {
        var label = new SceneObject("Count").AddComponent<Label>();

        CoinLabel.Show(label, prefix, amount, suffix);

        Assert.Equal(prefix + CurrencyHelper.ConvertNumberToString(amount) + suffix, label.Value);
    }

    [Fact]
    public void A_shorter_text_after_a_longer_one_keeps_nothing_of_it()
    {
        var label = new SceneObject("Count").AddComponent<Label>();

        CoinLabel.Show(label, "Bonus: +", 1_500_000_000L, TextConstants.GOLD);
        // The first text starts with "Bonus: +1.5B", so any characters left over from it would
        // show behind "+7".
        CoinLabel.Show(label, "+", 7L, "");

        Assert.Equal("+7", label.Value);
    }

    [Fact]
    public void The_same_shown_text_keeps_the_string_it_had()
    {
        var label = new SceneObject("Count").AddComponent<Label>();
        CoinLabel.Show(label, "+", 12_345L, TextConstants.GOLD);
        string shown = label.Value;

        // 12,999 is shown as 12K too.
        CoinLabel.Show(label, "+", 12_999L, TextConstants.GOLD);

        // Compares references: an equal string that was built anew would fail here.
        Assert.Same(shown, label.Value);
    }
}
