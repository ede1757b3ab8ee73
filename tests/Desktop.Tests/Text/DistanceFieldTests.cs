namespace Kickway.Desktop.Tests.Text;

using Kickway.Desktop.Text;

public class DistanceFieldTests
{
    // A 10 x 10 square filled from (3, 3) to (6, 6), with 4 empty pixels of margin around the bitmap.
    private static float[] Square(out int width)
    {
        var coverage = new byte[10 * 10];
        for (int y = 3; y <= 6; y++)
        {
            for (int x = 3; x <= 6; x++) coverage[y * 10 + x] = 255;
        }

        width = 18;
        var result = new float[18 * 18];
        new DistanceField().Compute(coverage, 10, 10, 4, result);
        return result;
    }

    [Theory]
    [InlineData(7, 7, 0.5f)]    // a corner pixel inside: half a pixel to the edge
    [InlineData(8, 8, 1.5f)]    // two pixels in from the top-left corner
    [InlineData(6, 8, -0.5f)]   // just outside the left edge
    [InlineData(2, 8, -4.5f)]   // five pixels left of the square
    [InlineData(0, 0, -9.4f)]   // far corner of the margin: the diagonal to the square's corner, less half a pixel
    public void Distances_are_signed_and_measured_to_the_edge(int x, int y, float expected)
    {
        var field = Square(out int width);

        Assert.Equal(expected, field[y * width + x], 1);
    }

    [Fact]
    public void A_blank_bitmap_is_far_outside_everywhere()
    {
        var result = new float[6 * 6];
        new DistanceField().Compute(new byte[4], 2, 2, 2, result);

        Assert.All(result, d => Assert.True(d < -100f));
    }
}
