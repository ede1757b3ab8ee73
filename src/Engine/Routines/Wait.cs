namespace Kickway.Engine.Routines;

/// <summary>
/// What a routine yields to pause. Besides these, a routine may yield null (the next frame), another
/// IEnumerator (run it to its end first, then carry on in the same step) or a <see cref="RoutineHandle"/>
/// (resume in the first routine step, from the next frame on, that finds that routine ended).
/// The scheduler reads a wait when it is yielded and keeps nothing of it, so one wait object can be
/// yielded again and again.
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the next frame's routine step; the same as yielding null.</summary>
    public static readonly WaitFrames NextFrame = new(1);

    /// <summary>Resumes at the end of the current frame, after LateUpdate and drawing.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>Resumes <paramref name="count"/> frames later (1 is the next frame).</summary>
    public static WaitFrames Frames(int count) => new(count);

    /// <summary>Resumes once <paramref name="seconds"/> of game time have passed; it does not resume while the time scale is 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resumes once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);
}

/// <summary>Waits a number of frames; fewer than one counts as one.</summary>
public sealed class WaitFrames
{
    public WaitFrames(int count) => Count = count < 1 ? 1 : count;

    public int Count { get; }
}

/// <summary>Waits seconds of game time, or of real time. Keep one and yield it again to wait without allocating.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds, bool realTime = false)
    {
        Seconds = seconds > 0f ? seconds : 0f;
        RealTime = realTime;
    }

    public float Seconds { get; }

    public bool RealTime { get; }
}

/// <summary>Waits until the end of the frame (see <see cref="Wait.EndOfFrame"/>).</summary>
public sealed class WaitEndOfFrame
{
}
