/*
 * Checks how frame timings become report lines. Two tests feed PhaseFrameTimes frames with a phase
 * and allocation figures, then read its lines by position: 0 for the run, 1 for the shot, 2 for
 * the advert, 7 for slow frames. The other two drive SlowFrames directly, which keeps a fixed
 * number of frames ranked by total time or by step plus draw.
 */
namespace Kickway.Desktop.Tests.Hosting;

using Kickway.Desktop.Hosting;
using Kickway.Game.Tools.AutoPlay;

public class PhaseFrameTimesTests
{
    /// <summary>
    /// Step, draw and present take 10, 50 and 40 percent, so the parts add up to the total.
    /// </summary>
    private static PhaseFrameTimes.FrameSplit Frame(float total) => new(total, total * 0.1f, total * 0.5f, total * 0.4f);

    [Fact]
    public void Each_stretch_counts_its_frames_over_a_60_Hz_budget_and_its_drawing_share()
    {
        var times = new PhaseFrameTimes(64);
        times.Add(1, AutoPlayPhase.Racing, Frame(5f), 1024, 512);
        times.Add(2, AutoPlayPhase.Racing, Frame(17f), 2048, 0);
        times.Add(3, AutoPlayPhase.Racing, Frame(16.6f), 0, 0);
        times.Add(4, AutoPlayPhase.Advert, Frame(20f), 4096, 1024);

        var lines = times.Report().ToList();

        // Only the 17 ms frame exceeds the budget, 16.6 stays under it; 1024 + 2048 bytes make 3
        // KB, while 512 drawing bytes print as 0 KB.
        Assert.Contains("over 16.7 ms 1  allocated 3 KB (drawing 0 KB)", lines[0]);
        Assert.Contains("frames     0", lines[1]);
        Assert.Contains("over 16.7 ms 1  allocated 4 KB (drawing 1 KB)", lines[2]);
    }

    [Fact]
    public void The_ball_in_flight_after_the_kick_still_counts_as_the_shot_but_the_home_screen_counts_nowhere()
    {
        var times = new PhaseFrameTimes(64);
        times.Add(1, AutoPlayPhase.Home, Frame(30f), 0, 0);
        times.Add(2, AutoPlayPhase.Shot, Frame(4f), 0, 0);
        times.Add(3, AutoPlayPhase.Watching, Frame(25f), 0, 0);

        var lines = times.Report().ToList();

        Assert.StartsWith("run    frames     0", lines[0]);
        Assert.Contains("frames     2", lines[1]);
        Assert.Contains("over 16.7 ms 1", lines[1]);
        Assert.Contains("#3 25.0 ms", lines[7]);
        // At 30 ms the home frame would lead the slow list if it were counted.
        Assert.DoesNotContain("#1 ", string.Join("\n", lines));
    }

    [Fact]
    public void Slow_frames_keep_the_slowest_in_order_with_the_collectors_share()
    {
        var slow = new SlowFrames(2);
        slow.Add(1, new PhaseFrameTimes.FrameSplit(9f, 1f, 4f, 4f), "Racing");
        slow.Add(2, new PhaseFrameTimes.FrameSplit(22f, 15f, 4f, 3f, CollectorPause: 12.5f), "Result");
        slow.Add(3, new PhaseFrameTimes.FrameSplit(3f, 1f, 1f, 1f), "Racing");
        slow.Add(4, new PhaseFrameTimes.FrameSplit(12f, 1f, 4f, 7f), "Shot");

        // Frame 4 pushes out frame 1, and frame 3 never ranks; the collector's share is printed
        // only for the frame that has one.
        Assert.Equal(
            "slowest frames: #2 22.0 ms (step 15.0, draw 4.0, present 3.0, collector 12.5, Result); #4 12.0 ms (step 1.0, draw 4.0, present 7.0, Shot)",
            slow.Report());
    }

    [Fact]
    public void Ranked_by_the_main_thread_a_slow_present_gives_way_to_a_slow_step()
    {
        var slow = new SlowFrames(1, byMainThread: true);
        // Step plus draw is 4.2 ms here against 10 ms for frame 2, though this total is larger.
        slow.Add(1, new PhaseFrameTimes.FrameSplit(30f, 0.2f, 4f, 25.8f), "Racing");
        slow.Add(2, new PhaseFrameTimes.FrameSplit(14f, 6f, 4f, 4f), "Result");

        Assert.StartsWith("slowest steps+draws: #2 14.0 ms", slow.Report());
    }
}
