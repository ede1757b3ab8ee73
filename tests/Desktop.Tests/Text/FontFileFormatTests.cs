/*
 * Checks that FontFileFormat.Fault returns null for the font shipped beside the tests and a
 * telling message for noise, a truncated file and a falsified table count.
 */
namespace Kickway.Desktop.Tests.Text;

using System.Buffers.Binary;
using Kickway.Desktop.Text;

public class FontFileFormatTests
{
    private static string ShippedFont => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    [Fact]
    public void The_shipped_font_passes()
    {
        Assert.Null(FontFileFormat.Fault(File.ReadAllBytes(ShippedFont)));
    }

    [Fact]
    public void Bytes_that_are_no_font_are_refused_before_the_reader_sees_them()
    {
        // The cast wraps at 256, giving the same bytes on each run: 0, 37, 74, 111 and so on.
        var noise = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray();

        Assert.Contains("does not start like", FontFileFormat.Fault(noise));
        Assert.NotNull(FontFileFormat.Fault(new byte[5]));
    }

    [Fact]
    public void A_font_cut_short_is_refused_for_its_tables_past_the_end()
    {
        var font = File.ReadAllBytes(ShippedFont);

        Assert.Contains("past the end", FontFileFormat.Fault(font.AsSpan(0, 4096)));
    }

    [Fact]
    public void A_directory_claiming_more_tables_than_the_file_holds_is_refused()
    {
        var font = File.ReadAllBytes(ShippedFont);
        // Bytes 4 and 5 of a TrueType file hold the table count, big-endian. At 16 bytes a record,
        // 60000 tables would need a directory of 960000 bytes.
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 60000);

        Assert.Contains("table directory", FontFileFormat.Fault(font));
    }
}
