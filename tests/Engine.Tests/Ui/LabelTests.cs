/*
 * Covers how label text becomes runs through TextMarkup.Parse, how Label.LayOut places those runs
 * as pieces on lines, and when that work is skipped. Exact positions come from the approximate
 * measurer, whose character width is a fixed share of the font size, so expected numbers can be
 * worked out by hand. Tests about skipped work use a counting measurer instead and compare its
 * call count before and after. Text can enter a label as a string through Value or as characters
 * through SetText, and both must give the same result.
 */
namespace Kickway.Engine.Tests.Ui;

using System.Numerics;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

public sealed class LabelTests
{
    private static readonly Color Gold = Color.Hex("FFC83D");

    private static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        TextMarkup.Parse(text, runs);
        return runs;
    }

    [Fact]
    public void The_coin_sprite_tag_becomes_an_icon_run()
    {
        var runs = Parse("<sprite=\"Coin\" index=0> 1.2M");

        Assert.Equal(2, runs.Count);
        Assert.Equal(TextRunKind.Sprite, runs[0].Kind);
        Assert.Equal("Coin", runs[0].Sprite);
        Assert.Equal(0, runs[0].SpriteIndex);
        // The space after the tag belongs to the text and is kept.
        Assert.Equal(" 1.2M", runs[1].Text);
    }

    [Theory]
    [InlineData("<sprite=3>", null, 3)]
    [InlineData("<sprite name=\"Ball\">", "Ball", 0)]
    [InlineData("<sprite index=2 name=Coin>", "Coin", 2)]
    public void Other_sprite_tag_forms_are_understood(string tag, string? name, int index)
    {
        var run = Assert.Single(Parse(tag));

        Assert.Equal(TextRunKind.Sprite, run.Kind);
        Assert.Equal(name, run.Sprite);
        Assert.Equal(index, run.SpriteIndex);
    }

    [Fact]
    public void Colour_tags_colour_their_stretch_and_nest()
    {
        var runs = Parse("Get <color=#FFC83D>500 <color=#35D07F80>free</color> coins</color>!");

        Assert.Equal(new[] { "Get ", "500 ", "free", " coins", "!" }, runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal(Gold, runs[1].Color);
        Assert.Equal(Color.Hex("35D07F80"), runs[2].Color);
        // Closing the inner tag brings back the enclosing gold, not the default, so open colours
        // must be remembered as a stack. After the outer close the colour is null again, meaning
        // the text has none of its own.
        Assert.Equal(Gold, runs[3].Color);
        Assert.Null(runs[4].Color);
    }

    [Theory]
    [InlineData("a < b > c")]
    [InlineData("<color=red>x</color>")]
    [InlineData("<colour=#FFFFFF>")]
    [InlineData("<sprite>")]
    [InlineData("<color=#GGGGGG>")]
    public void Unknown_or_malformed_tags_stay_as_text(string text)
    {
        var runs = Parse(text);

        Assert.All(runs, r => Assert.Equal(TextRunKind.Text, r.Kind));
        // The runs are joined because the parser may split plain text into several. Only what
        // precedes the first '>' is compared, "<color=red" for example, so each case must contain
        // a '>' or Substring would throw.
        Assert.StartsWith(text.Substring(0, text.IndexOf('>')), string.Concat(runs.Select(r => r.Text)));
    }

    [Fact]
    public void Words_wrap_at_the_width_and_lines_are_aligned()
    {
        var label = new Label { Value = "aaa bbb ccc", FontSize = 10f, Wrap = true, Alignment = TextAlignment.Center };

        // Each character is 5.5 wide with the approximate measurer: "aaa bbb" is 38.5.
        label.LayOut(new Vector2(40f, 100f), ApproximateTextMeasurer.Instance);

        // Adding " ccc" would make 11 characters, 60.5 wide and over the 40 available, so the line
        // breaks there. The space at the break ends up in neither piece.
        Assert.Equal(new[] { "aaa bbb", "ccc" }, label.Pieces.Select(p => p.Text));
        Assert.Equal(2, label.Lines.Count);
        // Each line is centred by its own width: (40 - 38.5) / 2 = 0.75, and for "ccc" (40 - 16.5)
        // / 2 = 11.75.
        Assert.Equal(0.75f, label.Pieces[0].X, 4);
        Assert.Equal(11.75f, label.Pieces[1].X, 4);
        // Lines are 12 high at size 10, so two take 24 and the block starts at 38, with the second
        // line at 50. Center therefore applies vertically as well.
        Assert.Equal((100f - 24f) / 2f, label.Pieces[0].Top, 4);
        Assert.Equal(label.Pieces[0].Top + 12f, label.Pieces[1].Top, 4);
    }

    [Fact]
    public void Icons_take_the_font_size_and_line_breaks_always_break()
    {
        var label = new Label { Value = "<sprite=\"Coin\" index=0>500\nNo thanks", FontSize = 20f, Alignment = TextAlignment.TopLeft };

        label.LayOut(new Vector2(1000f, 200f), ApproximateTextMeasurer.Instance);

        Assert.Equal(TextRunKind.Sprite, label.Pieces[0].Kind);
        Assert.Equal(20f, label.Pieces[0].Width);
        // The text starts where the icon ends, with no gap added.
        Assert.Equal(20f, label.Pieces[1].X);
        Assert.Equal("No thanks", label.Pieces[2].Text);
        Assert.Equal(1, label.Pieces[2].Line);
        // The preferred width is that of the widest line. "No thanks" has 9 characters and is 99
        // wide, against 20 + 33 = 53 for the icon and "500".
        Assert.Equal(9 * 20f * ApproximateTextMeasurer.CharacterWidth, label.PreferredWidth, 3);
    }

    [Fact]
    public void Unchanged_text_is_not_parsed_or_laid_out_again()
    {
        var measurer = new CountingMeasurer();
        var label = new Label { Value = "Level 12" };

        label.LayOut(new Vector2(300f, 80f), measurer);
        int calls = measurer.Calls;
        var runText = label.Runs[0].Text;
        // Assigning an equal string must not count as a change.
        label.Value = "Level 12";
        label.LayOut(new Vector2(300f, 80f), measurer);
        // A different area may move the pieces, but the measured widths still hold, so no new
        // measuring is allowed.
        label.LayOut(new Vector2(320f, 80f), measurer);

        Assert.Equal(calls, measurer.Calls);
        Assert.Same(runText, label.Runs[0].Text);

        label.Value = "Level 13";
        label.LayOut(new Vector2(320f, 80f), measurer);
        // Shows that the counter does react to a real change, without which the equality above
        // would prove little.
        Assert.True(measurer.Calls > calls);
    }

    [Theory]
    [InlineData("+1250 <sprite=\"Coin\" index=0> ")]
    [InlineData("Get <color=#FFC83D>500 <color=#35D07F80>free</color> coins</color>!")]
    [InlineData("aaa bbb ccc   dd\nNo thanks")]
    [InlineData("a < b > c <sprite>")]
    public void Text_set_from_characters_is_laid_out_as_the_same_string_would_be(string text)
    {
        var fromString = new Label { Value = text, FontSize = 10f, Wrap = true, Alignment = TextAlignment.TopLeft };
        var fromChars = new Label { FontSize = 10f, Wrap = true, Alignment = TextAlignment.TopLeft };
        // The label first holds and lays out other text, so anything left over in its reused
        // buffer or lists would show. At 20 characters it is longer than the last case and shorter
        // than others.
        fromChars.SetText("something else first".AsSpan());
        fromChars.LayOut(new Vector2(60f, 100f), ApproximateTextMeasurer.Instance);

        fromChars.SetText(text.AsSpan());
        // At size 10 a width of 60 holds ten characters (55) but not eleven (60.5), so the longer
        // cases also exercise wrapping.
        fromString.LayOut(new Vector2(60f, 100f), ApproximateTextMeasurer.Instance);
        fromChars.LayOut(new Vector2(60f, 100f), ApproximateTextMeasurer.Instance);

        // Flattens each piece, with its kind, colour, line and position, into one string, so a
        // mismatch can be read straight from the failure message.
        static string Describe(Label l) => string.Join(" | ", l.Pieces.Select(p => $"{p.Kind} '{p.Text}' {p.Sprite} {p.SpriteIndex} {p.Color} {p.Line} {p.X} {p.Top} {p.Width}"));
        Assert.Equal(Describe(fromString), Describe(fromChars));
        Assert.Equal(fromString.Lines, fromChars.Lines);
        Assert.Equal(fromString.PreferredWidth, fromChars.PreferredWidth);
        Assert.Equal(text, fromChars.Value);
        Assert.True(fromChars.Shows(text.AsSpan()));
    }

    [Fact]
    public void A_count_up_set_from_characters_makes_no_string_per_value()
    {
        var label = new Label { FontSize = 10f };
        var buffer = new char[64];
        // Builds the text in the shared buffer, so the helper itself makes no string that would be
        // counted against the label.
        void Show(int value)
        {
            var text = buffer.AsSpan();
            "+".CopyTo(text);
            value.TryFormat(text[1..], out int digits);
            " <sprite=\"Coin\" index=0> ".CopyTo(text[(1 + digits)..]);
            // One for the plus sign, then the digits, then the 25 characters of the icon tag with
            // its two spaces. For 997 that is 29, well within the buffer of 64.
            label.SetText(text[..(1 + digits + 25)]);
            label.LayOut(new Vector2(300f, 80f), ApproximateTextMeasurer.Instance);
        }

        // The first values size the label's lists and buffer and learn the icon's name.
        Show(1);
        Show(2);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int value = 10; value < 1000; value += 7) Show(value);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Value is read after the measurement because it hands back a string. The last value is
        // 997, since 10 + 141 * 7 = 997 and the next step passes 1000.
        Assert.Equal("+997 <sprite=\"Coin\" index=0> ", label.Value);
    }

    [Fact]
    public void The_same_text_again_as_a_string_or_as_characters_is_not_laid_out_again()
    {
        var measurer = new CountingMeasurer();
        var label = new Label();
        label.SetText("Level 12".AsSpan());
        label.LayOut(new Vector2(300f, 80f), measurer);
        int calls = measurer.Calls;

        // The string arrives after the same characters, and the characters again after the string,
        // so the comparison must work across both ways of setting text.
        label.Value = "Level 12";
        label.LayOut(new Vector2(300f, 80f), measurer);
        label.SetText("Level 12".AsSpan());
        label.LayOut(new Vector2(300f, 80f), measurer);

        Assert.Equal(calls, measurer.Calls);
        label.SetText("Level 13".AsSpan());
        label.LayOut(new Vector2(300f, 80f), measurer);
        Assert.True(measurer.Calls > calls);
    }
}
