/*
 * Pins down the frame in which a routine resumes after each kind of wait. A test builds its own
 * runtime and host, starts an iterator on the host, steps a fixed number of frames and compares
 * the recorded frame counts or log entries with exact values. The iterators are local functions,
 * so they share the runtime and the result variables with the test body through closures. Many
 * tests step one frame first, so that the routine starts at frame count 1 and expected values are
 * offsets from it.
 */
namespace Kickway.Engine.Tests.Routines;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Routines;
using static Kickway.Engine.Tests.FrameSteps;

public class RoutineWaitTests
{
    /// <summary>
    /// Where in the frame cycle the routine is started. The wait must last equally long from each
    /// place, although the first two start inside a step and the last starts outside one.
    /// </summary>
    public enum StartPoint
    {
        Update,
        LateUpdate,
        BetweenFrames,
    }

    /// <summary>
    /// Expected frames are seconds times 60, so 0.15 s gives 9. With a start in Update, the three
    /// warm-up frames put the start in frame 4 and the one-second wait must end in frame 64; a
    /// start between frames counts from frame 3 and ends in frame 63.
    /// </summary>
    [Theory]
    [InlineData(StartPoint.Update, 1f, 60)]
    [InlineData(StartPoint.LateUpdate, 1f, 60)]
    [InlineData(StartPoint.BetweenFrames, 1f, 60)]
    [InlineData(StartPoint.Update, 0.5f, 30)]
    [InlineData(StartPoint.BetweenFrames, 0.15f, 9)]
    public void Seconds_wait_resumes_exactly_its_game_seconds_after_the_frame_it_started_in(StartPoint where, float seconds, int expectedFrames)
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        long startFrame = -1, resumeFrame = -1;

        IEnumerator Delayed()
        {
            startFrame = runtime.Clock.FrameCount;
            yield return Wait.Seconds(seconds);
            resumeFrame = runtime.Clock.FrameCount;
        }

        void StartOnce()
        {
            // The hooks call this in every frame, so the guard keeps one routine per test. It
            // works because the iterator's first part runs inside StartRoutine and sets startFrame
            // at once.
            if (startFrame < 0) host.StartRoutine(Delayed());
        }

        runtime.StepFrames(3);
        if (where == StartPoint.Update) host.OnUpdate = StartOnce;
        if (where == StartPoint.LateUpdate) host.OnLateUpdate = StartOnce;
        if (where == StartPoint.BetweenFrames) StartOnce();
        // Five spare frames let a late resume be recorded, so a failure shows the wrong count and
        // not just -1.
        runtime.StepFrames(expectedFrames + 5);

        Assert.Equal(expectedFrames, resumeFrame - startFrame);
    }

    [Fact]
    public void First_step_runs_at_start_and_null_resumes_in_the_next_frame()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        runtime.Step(Frame);
        var frames = new List<long>();

        IEnumerator EveryFrame()
        {
            for (int i = 0; i < 3; i++)
            {
                frames.Add(runtime.Clock.FrameCount);
                yield return null;
            }
        }

        var handle = host.StartRoutine(EveryFrame());
        // Checked before any further step, which proves that the code up to the first yield runs
        // inside StartRoutine.
        Assert.Equal(new long[] { 1 }, frames);
        runtime.StepFrames(5);

        // The third yield still costs a frame: the routine resumes in frame 4, leaves the loop
        // without adding an entry and only then stops running.
        Assert.Equal(new long[] { 1, 2, 3 }, frames);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// Starting in frame 1, the waits of 3, 1 and 1 frames give 4, 5 and 6. Wait.Frames(1) and
    /// Wait.NextFrame must therefore cost the same single frame.
    /// </summary>
    [Fact]
    public void Frames_wait_counts_frames()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        runtime.Step(Frame);
        var frames = new List<long>();

        IEnumerator Counted()
        {
            frames.Add(runtime.Clock.FrameCount);
            yield return Wait.Frames(3);
            frames.Add(runtime.Clock.FrameCount);
            yield return Wait.Frames(1);
            frames.Add(runtime.Clock.FrameCount);
            yield return Wait.NextFrame;
            frames.Add(runtime.Clock.FrameCount);
        }

        host.StartRoutine(Counted());
        runtime.StepFrames(10);

        Assert.Equal(new long[] { 1, 4, 5, 6 }, frames);
    }

    [Fact]
    public void At_time_scale_zero_game_seconds_stand_still_and_real_seconds_run()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        runtime.Step(Frame);
        bool gameDone = false, realDone = false;

        IEnumerator GameWait()
        {
            yield return Wait.Seconds(1f);
            gameDone = true;
        }

        IEnumerator RealWait()
        {
            yield return Wait.RealSeconds(1f);
            realDone = true;
        }

        // The scale is set before both routines start, so neither wait collects any game time at
        // the normal rate.
        runtime.TimeScale = 0f;
        host.StartRoutine(GameWait());
        host.StartRoutine(RealWait());
        runtime.StepFrames(59);
        Assert.False(realDone);
        runtime.Step(Frame);
        Assert.True(realDone);

        // Even 600 frames at scale zero add nothing to the game wait. It still needs its full 60
        // frames once the scale is back at 1.
        runtime.StepFrames(600);
        Assert.False(gameDone);
        runtime.TimeScale = 1f;
        runtime.StepFrames(60);
        Assert.True(gameDone);
    }

    /// <summary>
    /// The same wait object is yielded on each lap, so a finished wait must leave nothing behind
    /// that shortens the next. From frame 1, laps of 30 frames resume at 31, 61, 91 and 121, the
    /// last being the final frame stepped.
    /// </summary>
    [Fact]
    public void A_kept_wait_object_can_be_yielded_again_for_every_lap()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        runtime.Step(Frame);
        var ticks = new List<long>();
        var halfSecond = new WaitSeconds(0.5f);

        IEnumerator Pulse()
        {
            while (true)
            {
                yield return halfSecond;
                ticks.Add(runtime.Clock.FrameCount);
            }
        }

        host.StartRoutine(Pulse());
        runtime.StepFrames(120);

        Assert.Equal(new long[] { 31, 61, 91, 121 }, ticks);
    }

    /// <summary>
    /// The log fixes the order within a frame: update, late update, draw, then end-of-frame
    /// resumes. The second EndOfFrame is yielded while frame 2 is already ending, and it has to
    /// wait for the end of frame 3 instead of resuming at once.
    /// </summary>
    [Fact]
    public void End_of_frame_resumes_after_late_update_and_drawing_in_the_same_frame()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        var log = new List<string>();

        IEnumerator AtEnd()
        {
            log.Add("start");
            yield return Wait.EndOfFrame;
            log.Add("end " + runtime.Clock.FrameCount);
            yield return Wait.EndOfFrame;
            log.Add("end " + runtime.Clock.FrameCount);
        }

        host.OnUpdate = () =>
        {
            log.Add("update " + runtime.Clock.FrameCount);
            if (runtime.Clock.FrameCount == 2) host.StartRoutine(AtEnd());
        };
        host.OnLateUpdate = () => log.Add("late");
        // The callback passed to Step stands in for drawing, which lets the log show where drawing
        // falls.
        for (int i = 0; i < 3; i++) runtime.Step(Frame, () => log.Add("draw"));

        Assert.Equal(
            new[] { "update 1", "late", "draw", "update 2", "start", "late", "draw", "end 2", "update 3", "late", "draw", "end 3" },
            log);
    }

    /// <summary>
    /// The child's first part runs as soon as the parent yields it, in frame 1. Its two-frame wait
    /// ends in frame 3, where the parent goes on without losing a frame, and the parent's own null
    /// then leads to frame 4.
    /// </summary>
    [Fact]
    public void Nested_routine_runs_to_its_end_before_the_parent_continues_in_the_same_step()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        runtime.Step(Frame);
        var log = new List<string>();

        IEnumerator Child()
        {
            log.Add("child " + runtime.Clock.FrameCount);
            yield return Wait.Frames(2);
            log.Add("child " + runtime.Clock.FrameCount);
        }

        IEnumerator Parent()
        {
            log.Add("parent " + runtime.Clock.FrameCount);
            yield return Child();
            log.Add("parent " + runtime.Clock.FrameCount);
            yield return null;
            log.Add("parent " + runtime.Clock.FrameCount);
        }

        host.StartRoutine(Parent());
        runtime.StepFrames(5);

        Assert.Equal(new[] { "parent 1", "child 1", "child 3", "parent 3", "parent 4" }, log);
    }

    [Fact]
    public void Yielding_a_handle_waits_for_that_routine_to_end()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        var other = new SceneObject(runtime, "other").AddComponent<UpdateHook>();
        runtime.Step(Frame);
        long awaitedEnd = -1, waiterResumed = -1;

        IEnumerator Awaited()
        {
            yield return Wait.Frames(4);
            awaitedEnd = runtime.Clock.FrameCount;
        }

        IEnumerator Waiter(RoutineHandle handle)
        {
            yield return handle;
            waiterResumed = runtime.Clock.FrameCount;
        }

        // The two routines have different hosts, so the wait works across owners. Starting in
        // frame 1, the awaited one ends in frame 5.
        var awaited = other.StartRoutine(Awaited());
        host.StartRoutine(Waiter(awaited));
        runtime.StepFrames(8);

        Assert.Equal(5, awaitedEnd);
        Assert.Equal(5, waiterResumed); // the awaited routine was started first, so it ends earlier in the same step
    }
}
