namespace Kickway.Engine.Routines;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Timing;

/// <summary>
/// Runs routines: iterators started on a component that pause by yielding a wait (see <see cref="Wait"/>).
/// <para>
/// Starting runs the first step at once, in the caller, measured against the current frame's time; from then
/// on the routine resumes in <see cref="Tick"/> (once per frame, after Update) or, for an end-of-frame wait,
/// in <see cref="TickEndOfFrame"/>. A routine started during a tick (say, by another routine) joins the walk
/// at the next tick, so it is never stepped twice in one frame. A wait of s seconds yielded in frame N
/// therefore resumes in the first frame whose time is s past frame N's: exactly s seconds of game time
/// wherever it was started. Yielding null or one frame resumes in the next frame.
/// </para>
/// <para>
/// A routine stops when its component is destroyed or its object deactivated (the runtime calls
/// <see cref="StopAll"/>), when it is stopped by its handle, or when it throws (logged). Stopping runs its
/// finally blocks. The scheduler allocates nothing per frame; the waits it is given may be reused.
/// </para>
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Slack on time comparisons, far below a frame, so that float frame times summing to s count as s.</summary>
    private const double TimeSlack = 1e-5;

    private readonly List<RoutineHandle> _running = new(32);
    private readonly List<RoutineHandle> _started = new(8);
    private List<RoutineHandle> _endOfFrame = new(8);
    private List<RoutineHandle> _endOfFrameSpare = new(8);
    private FrameTime _now;

    /// <summary>Routines neither finished nor stopped.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++) if (_running[i].IsRunning) n++;
            for (int i = 0; i < _started.Count; i++) if (_started[i].IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts <paramref name="routine"/> on <paramref name="owner"/> and runs its first step now;
    /// <paramref name="now"/> is the current frame's time. A destroyed or inactive owner cannot run routines:
    /// the handle returned is then already stopped.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator routine, in FrameTime now)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Platform.Log.Warning($"A routine cannot start on {owner.GetType().Name} of '{owner.SceneObject.Name}': the object is inactive or destroyed.");
            return new RoutineHandle(owner, routine, running: false);
        }

        var handle = new RoutineHandle(owner, routine, running: true);
        Resume(handle, now);
        if (handle.IsRunning) _started.Add(handle);
        return handle;
    }

    public void Tick(in FrameTime time)
    {
        _now = time;
        int started = _started.Count;
        for (int i = 0; i < started; i++) _running.Add(_started[i]);
        _started.Clear();

        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.IsRunning) continue;
            if (routine.IsOwnerGone)
            {
                routine.Stop();
                continue;
            }

            if (IsDue(routine, time)) Resume(routine, time);
        }

        Compact();
    }

    /// <summary>Resumes the routines waiting for the end of this frame; those that wait for it again resume at the end of the next.</summary>
    public void TickEndOfFrame()
    {
        var due = _endOfFrame;
        _endOfFrame = _endOfFrameSpare;
        for (int i = 0; i < due.Count; i++)
        {
            var routine = due[i];
            if (!routine.IsRunning || routine.Kind != WaitKind.EndOfFrame) continue;
            if (routine.IsOwnerGone)
            {
                routine.Stop();
                continue;
            }

            Resume(routine, _now);
        }

        due.Clear();
        _endOfFrameSpare = due;
    }

    /// <summary>Stops one routine (whichever component it runs on); a missing or ended handle is ignored.</summary>
    public void Stop(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every routine of <paramref name="owner"/>.</summary>
    public void StopAll(Component owner)
    {
        StopOwned(_running, owner);
        StopOwned(_started, owner);
    }

    /// <summary>Stops every routine (a scene change or shutdown).</summary>
    public void StopEverything()
    {
        for (int i = 0; i < _running.Count; i++) _running[i].Stop();
        for (int i = 0; i < _started.Count; i++) _started[i].Stop();
    }

    private static void StopOwned(List<RoutineHandle> list, Component owner)
    {
        // Stopping runs finally blocks, which may start routines; those join the end of the list and are left alone.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = list[i];
            if (routine.Owner == owner) routine.Stop();
        }
    }

    private static bool IsDue(RoutineHandle routine, in FrameTime time)
    {
        if (time.FrameCount < routine.ResumeFrame) return false;
        return routine.Kind switch
        {
            WaitKind.Frames => true,
            WaitKind.GameSeconds => time.GameTime >= routine.ResumeTime - TimeSlack,
            WaitKind.RealSeconds => time.RealTime >= routine.ResumeTime - TimeSlack,
            WaitKind.Routine => routine.Awaited is null || !routine.Awaited.IsRunning,
            _ => false,
        };
    }

    private void Resume(RoutineHandle routine, in FrameTime now)
    {
        object? yielded = routine.Step(out bool ended);
        if (ended) return;

        routine.Awaited = null;
        routine.ResumeFrame = now.FrameCount + 1;
        switch (yielded)
        {
            case WaitFrames frames:
                routine.Kind = WaitKind.Frames;
                routine.ResumeFrame = now.FrameCount + frames.Count;
                break;
            case WaitSeconds seconds:
                routine.Kind = seconds.RealTime ? WaitKind.RealSeconds : WaitKind.GameSeconds;
                routine.ResumeTime = (seconds.RealTime ? now.RealTime : now.GameTime) + seconds.Seconds;
                break;
            case WaitEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                _endOfFrame.Add(routine);
                break;
            case RoutineHandle other:
                routine.Kind = WaitKind.Routine;
                routine.Awaited = other;
                break;
            default:
                // null, and anything this scheduler does not know, waits one frame.
                routine.Kind = WaitKind.Frames;
                break;
        }
    }

    private void Compact()
    {
        int write = 0;
        int count = _running.Count;
        for (int read = 0; read < count; read++)
        {
            var routine = _running[read];
            if (!routine.IsRunning) continue;
            if (write != read) _running[write] = routine;
            write++;
        }

        if (write < count) _running.RemoveRange(write, count - write);
    }
}
