/*
 * Checks the fixed-size store of frame times: its percentiles by nearest rank and its limit.
 */
namespace Kickway.Desktop.Tests.Hosting;

using Kickway.Desktop.Hosting;

public class FrameTimesTests
{
    [Theory]
    [InlineData(0.5f, 50f)]
    [InlineData(0.99f, 99f)]
    [InlineData(1f, 100f)]
    [InlineData(0f, 1f)]
    public void Percentiles_are_nearest_rank(float share, float expected)
    {
        var times = new FrameTimes(100);
        // Added out of order: the percentile must not depend on arrival.
        for (int i = 100; i >= 1; i--) times.Add(i);

        // With the values 1 to 100 the rank equals the value: a share of 0.5 gives 50, and 0 gives
        // the smallest, 1.
        Assert.Equal(expected, times.Percentile(share));
    }

    [Fact]
    public void Stops_collecting_when_full()
    {
        var times = new FrameTimes(3);
        for (int i = 0; i < 10; i++) times.Add(i);

        Assert.Equal(3, times.Count);
        // The first three values, 0, 1 and 2, are kept and the later ones dropped, so the largest
        // is 2 and not 9.
        Assert.Equal(2f, times.Max());
    }
}
