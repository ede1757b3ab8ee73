/*
 * Checks when routines stop: by handle, by StopAllRoutines, by an exception, or because their
 * component or object is destroyed or deactivated. Most tests start the endless Counting iterator
 * on a component and compare the frames it recorded with the frames that were run. StartRoutine
 * runs a routine up to its first yield within the call, and later frames resume it once each. A
 * routine started before the first step therefore records frame 0 first, and the expected counts
 * include that extra entry.
 */
namespace Kickway.Engine.Tests.Routines;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Routines;
using static Kickway.Engine.Tests.FrameSteps;

public class RoutineStopTests
{
    /// <summary>
    /// Records the frame number at each resume and never ends by itself, so it finishes only when
    /// stopped. The finally block runs when the enumerator is disposed, which lets cleanUp show
    /// that a stop did more than drop the routine.
    /// </summary>
    private static IEnumerator Counting(List<long> steps, Runtime runtime, Action? cleanUp = null)
    {
        try
        {
            while (true)
            {
                steps.Add(runtime.Clock.FrameCount);
                yield return null;
            }
        }
        finally
        {
            cleanUp?.Invoke();
        }
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines_and_runs_their_finally_blocks()
    {
        using var runtime = new Runtime();
        var obj = new SceneObject(runtime, "runner");
        var host = obj.AddComponent<UpdateHook>();
        var steps = new List<long>();
        bool cleaned = false;
        var handle = host.StartRoutine(Counting(steps, runtime, () => cleaned = true));
        runtime.StepFrames(3);

        SceneObject.Destroy(obj);
        runtime.StepFrames(3);

        Assert.False(handle.IsRunning);
        Assert.True(cleaned);
        // Frame 0 comes from StartRoutine and 1 to 3 from the steps before Destroy. The three
        // steps after it add nothing.
        Assert.Equal(new long[] { 0, 1, 2, 3 }, steps);
        Assert.Equal(0, runtime.Routines.RunningCount);
    }

    [Fact]
    public void Destroying_the_component_alone_stops_its_routines()
    {
        using var runtime = new Runtime();
        var obj = new SceneObject(runtime, "runner");
        var host = obj.AddComponent<UpdateHook>();
        var steps = new List<long>();
        host.StartRoutine(Counting(steps, runtime));
        runtime.Step(Frame);

        // Destroys only the component and leaves its object in place. Frames 0 and 1 were recorded
        // before, and no more may follow.
        SceneObject.Destroy(host);
        runtime.StepFrames(3);

        Assert.Equal(new long[] { 0, 1 }, steps);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        using var runtime = new Runtime();
        var parent = new SceneObject(runtime, "screen");
        // The host sits on a child, so switching off the parent reaches it only through the
        // hierarchy. Switching the parent on again must not resume the routine, and the list ends
        // at frame 2.
        var host = new SceneObject(runtime, "label", parent).AddComponent<UpdateHook>();
        var steps = new List<long>();
        var handle = host.StartRoutine(Counting(steps, runtime));
        runtime.StepFrames(2);

        parent.SetActive(false);
        runtime.StepFrames(2);
        parent.SetActive(true);
        runtime.StepFrames(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(new long[] { 0, 1, 2 }, steps);
    }

    [Fact]
    public void Stopping_by_handle_stops_only_that_routine_even_from_inside_it()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "hud").AddComponent<UpdateHook>();
        var kept = new List<long>();
        var stopped = new List<long>();
        host.StartRoutine(Counting(kept, runtime));
        var outside = host.StartRoutine(Counting(stopped, runtime));
        // Declared ahead of the iterator that uses it and assigned only when StartRoutine returns.
        // The iterator's first part runs during that call, while this is still null, so it must
        // yield once before stopping itself.
        RoutineHandle? self = null;
        int selfSteps = 0;
        bool selfCleaned = false;

        IEnumerator StopsItself()
        {
            try
            {
                selfSteps++;
                yield return null;
                selfSteps++;
                // Stopping does not interrupt the code that is running: it carries on to the next
                // yield and is not resumed after that. The count stays at 2, and the finally block
                // still runs.
                host.StopRoutine(self);
                yield return null;
                selfSteps++;
            }
            finally
            {
                selfCleaned = true;
            }
        }

        self = host.StartRoutine(StopsItself());
        runtime.StepFrames(2);
        host.StopRoutine(outside);
        runtime.StepFrames(3);

        // The kept routine records 1 entry at the start and 5 over the steps, making 6. The other
        // is stopped after two steps, so it has 1 + 2 = 3.
        Assert.Equal(6, kept.Count);
        Assert.Equal(3, stopped.Count);
        Assert.Equal(2, selfSteps);
        Assert.True(selfCleaned);
        Assert.False(self.IsRunning);
    }

    [Fact]
    public void Stop_all_stops_only_the_routines_of_that_component()
    {
        using var runtime = new Runtime();
        var obj = new SceneObject(runtime, "popup");
        var first = obj.AddComponent<UpdateHook>();
        var second = obj.AddComponent<UpdateHook>();
        var firstSteps = new List<long>();
        var secondSteps = new List<long>();
        first.StartRoutine(Counting(firstSteps, runtime));
        first.StartRoutine(Counting(firstSteps, runtime));
        second.StartRoutine(Counting(secondSteps, runtime));

        first.StopAllRoutines();
        runtime.StepFrames(2);

        // The two routines of first each ran once on starting, before StopAllRoutines, which gives
        // 2. The routine of second has that first entry plus two steps, which gives 3.
        Assert.Equal(2, firstSteps.Count);
        Assert.Equal(3, secondSteps.Count);
    }

    [Fact]
    public void Routine_started_by_another_routine_is_never_stepped_twice_in_one_frame()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        runtime.Step(Frame);
        var childSteps = new List<long>();

        IEnumerator Spawner()
        {
            yield return null;
            // Runs in frame 2, because Spawner was started at frame 1 and resumed one step later.
            // The child records 2 within this call, and stepping it again in the same frame would
            // put a second 2 in the list.
            host.StartRoutine(Counting(childSteps, runtime));
        }

        host.StartRoutine(Spawner());
        runtime.StepFrames(3);

        Assert.Equal(new long[] { 2, 3, 4 }, childSteps);
    }

    [Fact]
    public void Starting_on_an_inactive_object_gives_a_stopped_handle_and_runs_nothing()
    {
        using var runtime = new Runtime();
        var obj = new SceneObject(runtime, "hidden");
        var host = obj.AddComponent<UpdateHook>();
        // Switched off before StartRoutine, so not even the part up to the first yield may run.
        // Activating the object later does not start the routine either.
        obj.SetActive(false);
        var steps = new List<long>();

        var handle = host.StartRoutine(Counting(steps, runtime));
        obj.SetActive(true);
        runtime.StepFrames(2);

        Assert.False(handle.IsRunning);
        Assert.Empty(steps);
    }

    [Fact]
    public void A_failing_routine_stops_alone()
    {
        using var runtime = new Runtime();
        var host = new SceneObject(runtime, "host").AddComponent<UpdateHook>();
        var steps = new List<long>();

        IEnumerator Broken()
        {
            yield return null;
            // Thrown on the first resume, inside a frame step and not inside StartRoutine. The
            // counting routine, started after this one, must still get its 1 + 3 = 4 entries.
            throw new InvalidOperationException("broken");
        }

        var broken = host.StartRoutine(Broken());
        host.StartRoutine(Counting(steps, runtime));
        runtime.StepFrames(3);

        Assert.False(broken.IsRunning);
        Assert.Equal(4, steps.Count);
    }
}
