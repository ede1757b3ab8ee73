/*
 * Tests the smoothing behind the frame rate readout by calling its static Step with fixed frame
 * times. The caller owns the smoothed time and passes it by reference, and the label shows its
 * inverse rounded up.
 */
namespace Kickway.Game.Tests.Screens.Common;

using Kickway.Engine.Core;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;
using Kickway.Game.Tests.Services;

public sealed class FrameRateReadoutTests : IDisposable
{
    private readonly ServiceTestContext _context = new();

    public void Dispose() => _context.Dispose();

    [Theory]
    [InlineData(1f / 60f, "60")]
    [InlineData(1f / 30f, "30")]
    [InlineData(1f / 144f, "144")]
    [InlineData(0.021f, "48")]
    public void A_steady_frame_time_settles_on_its_rate_rounded_up(float frame, string shown)
    {
        var label = new SceneObject("Fps").AddComponent<Label>();
        float smoothed = 0f;

        // Starting from zero, the gap shrinks to nine tenths per step, so after 600 steps nothing
        // visible is left of it. A frame of 0.021 s is 47.6 per second and reads 48.
        for (int i = 0; i < 600; i++) FrameRateReadout.Step(ref smoothed, frame, label);

        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void Each_frame_moves_the_smoothed_time_a_tenth_of_the_way()
    {
        var label = new SceneObject("Fps").AddComponent<Label>();
        float smoothed = 0f;

        // A tenth of the way from 0 to 0.1 is 0.01, shown as 100; the next step adds a tenth of
        // the remaining 0.09 and gives 0.019.
        FrameRateReadout.Step(ref smoothed, 0.1f, label);
        Assert.Equal(0.01f, smoothed, 6);
        Assert.Equal("100", label.Value);

        // Without a label the smoothing still advances.
        FrameRateReadout.Step(ref smoothed, 0.1f, null);
        Assert.Equal(0.019f, smoothed, 6);
    }
}
