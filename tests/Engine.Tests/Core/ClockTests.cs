/*
 * Checks how a real frame length becomes scaled and unscaled time, through Runtime.Step and
 * through FrameTime.Advance alone.
 */
namespace Kickway.Engine.Tests.Core;

using Kickway.Engine.Core;
using Kickway.Engine.Timing;

public sealed class ClockTests
{
    [Fact]
    public void Time_scale_changes_game_time_but_not_real_time()
    {
        using var runtime = new Runtime();
        runtime.Step(0.5f / 60);
        runtime.TimeScale = 0f;
        for (int i = 0; i < 60; i++) runtime.Step(1f / 60);

        Assert.Equal(0f, runtime.Clock.DeltaTime);
        Assert.Equal(1f / 60, runtime.Clock.UnscaledDeltaTime, 5);
        // Only the first step, 0.5 / 60, adds game time; the 60 steps at scale 0 add none but
        // still count as frames, 1 + 60 = 61.
        Assert.Equal(0.5 / 60, runtime.Clock.GameTime, 5);
        Assert.Equal(61, runtime.Clock.FrameCount);
    }

    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.101f, FrameTime.StallFrameSeconds)]
    [InlineData(3f, FrameTime.StallFrameSeconds)]
    [InlineData(-1f, 0f)]
    public void A_slow_frame_counts_as_it_is_and_a_stall_over_100_ms_as_one_ordinary_frame(float real, float counted)
    {
        var t = default(FrameTime).Advance(real, 1f);
        // A negative length counts as 0, and exactly 0.1 is still kept whole.
        Assert.Equal(counted, t.DeltaTime);
        Assert.Equal(counted, t.UnscaledDeltaTime);
    }
}
