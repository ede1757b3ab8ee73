namespace Kickway.Engine.Tweens;

using Kickway.Engine.Timing;

/// <summary>
/// A tween that keeps its own count of time, advanced frame by frame, for motions whose rules are written per
/// step (a largest step one frame may take, say). Like a component added during a frame, it starts in the
/// frame after the one it was added in: there it takes its start value and makes its first step. Delay and
/// real time are its own business (<see cref="Step"/> gets the whole frame). The engine runs, kills and links
/// it as any other tween, so killing its target's tweens ends it too.
/// </summary>
public abstract class SteppedTween : Tween
{
    protected SteppedTween(float duration)
        : base(duration)
    {
    }

    /// <summary>Advances by one frame; returns true when the end has been reached (the engine then completes it).</summary>
    protected abstract bool Step(in FrameTime frame);

    internal sealed override void Advance(in FrameTime time)
    {
        if (time.FrameCount == CreatedFrame) return;
        int run = Run;
        if (!IsStarted)
        {
            StartNow();
            if (!IsActive || run != Run) return;
        }

        if (Step(time) && IsActive && run == Run) Complete();
    }
}
