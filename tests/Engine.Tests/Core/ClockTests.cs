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
        Assert.Equal(0.5 / 60, runtime.Clock.GameTime, 5);
        Assert.Equal(61, runtime.Clock.FrameCount);
    }

    [Fact]
    public void A_stalled_frame_is_capped()
    {
        var t = default(FrameTime).Advance(3f, 1f);
        Assert.Equal(FrameTime.MaxFrameSeconds, t.DeltaTime);
        Assert.Equal(0f, default(FrameTime).Advance(-1f, 1f).DeltaTime);
    }
}
