namespace Kickway.Engine.Tweens;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Timing;

/// <summary>
/// One timed change: a duration, an ease, a delay, loops and callbacks, on game time unless set to real time.
/// <para>
/// Its clock starts in the frame it was created: it holds its start value through that frame and moves from
/// the next frame on, so a tween of d seconds completes in the first frame whose accumulated time since its
/// creation reaches d, and there applies exactly its end value. A "to" tween reads its start value when it
/// starts (after its delay), unless one was given.
/// </para>
/// <para>
/// Its fraction at any instant is computed from the time alone (<see cref="FractionAt"/>): time before the
/// start clamps to the start value and time past the last loop to the end value, and a loop carries its
/// leftover time into the next lap, so an endless sweep never drifts.
/// </para>
/// <para>
/// <see cref="OnComplete"/> runs exactly once, when the last loop ends or on <see cref="Kill"/> with
/// complete set; a tween killed without completing never calls it, nor does one whose linked scene object
/// or component is destroyed. Configure a tween in the statement that creates it.
/// </para>
/// <para>
/// A subclass may be stepped by each frame's delta instead (<see cref="SteppedTween"/>); it is still
/// run, killed and linked here like any other.
/// </para>
/// <para>
/// An owner that plays the same motion again and again keeps its tween and hands it to
/// <see cref="TweenEngine.Restart"/>, which ends the run still going (without completing it) and starts it
/// again with the same settings exactly as a new one: no tween is made per event.
/// </para>
/// </summary>
public abstract class Tween
{
    /// <summary>Slack on time comparisons, far below a frame, so that float frame times summing to d count as d.</summary>
    internal const double TimeEpsilon = 1e-5;

    private double _createdGameTime;
    private double _createdRealTime;
    private double _lastElapsed;
    private long _createdFrame;
    private SceneObject? _linkedObject;
    private Component? _linkedComponent;

    protected Tween(float duration)
    {
        Duration = ClampDuration(duration);
    }

    internal static float ClampDuration(float seconds) => seconds > 0f ? seconds : 0f;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds waited, from creation, before the first loop starts.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>Number of loops (a ping-pong leg is one loop); -1 runs without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Advances with real (unscaled) time, so it moves while the game's time scale is 0.</summary>
    public bool UsesRealTime { get; internal set; }

    /// <summary>What <see cref="TweenEngine.Kill"/> finds this tween by: a transform, a component, a scene object or any object.</summary>
    public object? Target { get; private set; }

    /// <summary>The scene object whose destruction silently ends this tween.</summary>
    public SceneObject? LinkedObject => _linkedObject ?? _linkedComponent?.SceneObject;

    /// <summary>The delay is over and the start value has been taken.</summary>
    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Still waiting or running: neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds of all loops after the delay; infinite for an endless tween.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Loops * Duration;

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal TweenEngine? Engine { get; private set; }

    /// <summary>How many times it was restarted: a callback that restarts it ends the step of the run that called it.</summary>
    internal int Run { get; private set; }

    /// <summary>Where the engine runs it: its index in the running list, or -1.</summary>
    internal int RunningSlot { get; set; } = -1;

    /// <summary>In the engine's incoming list, to join the running list at the next tick.</summary>
    internal bool IsIncoming { get; set; }

    internal bool IsLinkDestroyed =>
        (_linkedObject is not null && _linkedObject.IsDestroyed) || (_linkedComponent is not null && _linkedComponent.IsDestroyed);

    /// <summary>
    /// The eased fraction of the way from start to end (0 = start, 1 = end) at the given seconds after the
    /// delay: negative time gives the start, time past the last loop the final value.
    /// </summary>
    public float FractionAt(double elapsed)
    {
        return Easing.Evaluate(Ease, LinearFractionAt(elapsed));
    }

    /// <summary>
    /// Ends the tween now. Without <paramref name="complete"/> it stops where it is and its completion never runs;
    /// with it, it jumps to its final value (an endless one to its end value) and completes, once.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            MarkKilled();
            return;
        }

        int run = Run;
        try
        {
            if (!IsStarted) StartNow();
            if (!IsActive || run != Run) return;
            ApplyFraction(Easing.Evaluate(Ease, Loops < 0 ? 1f : FinalLinearFraction()));
        }
        catch (Exception e)
        {
            Log.Error($"A tween failed while jumping to its end: {e.Message}");
            MarkKilled();
            return;
        }

        if (IsActive && run == Run) Complete();
    }

    internal void AssignTarget(object? target)
    {
        Target = target;
        _linkedObject = null;
        _linkedComponent = null;
        switch (target)
        {
            case Transform transform:
                _linkedObject = transform.SceneObject;
                break;
            case Component component:
                _linkedComponent = component;
                break;
            case SceneObject sceneObject:
                _linkedObject = sceneObject;
                break;
        }
    }

    internal void AssignLink(SceneObject sceneObject)
    {
        _linkedObject = sceneObject;
        _linkedComponent = null;
    }

    /// <summary>Whether killing <paramref name="target"/> ends this tween: the same object, or a scene object owning this tween's transform or component.</summary>
    internal bool BelongsTo(object target)
    {
        if (ReferenceEquals(Target, target)) return true;
        if (target is not SceneObject owner) return false;
        return Target switch
        {
            Transform transform => transform.SceneObject == owner,
            Component component => component.SceneObject == owner,
            _ => false,
        };
    }

    internal void Attach(TweenEngine engine, in FrameTime now)
    {
        if (Engine is not null) throw new InvalidOperationException("This tween has already been added to an engine.");
        Engine = engine;
        StartClock(now);
    }

    /// <summary>Makes an ended tween new again, its clock starting at <paramref name="now"/>; its settings and callbacks stay.</summary>
    internal void Rewind(in FrameTime now)
    {
        Run++;
        IsStarted = false;
        IsComplete = false;
        IsKilled = false;
        _lastElapsed = 0;
        StartClock(now);
        OnRewind();
    }

    private void StartClock(in FrameTime now)
    {
        _createdGameTime = now.GameTime;
        _createdRealTime = now.RealTime;
        _createdFrame = now.FrameCount;
    }

    /// <summary>The frame in which this tween was added.</summary>
    internal long CreatedFrame => _createdFrame;

    /// <summary>Moves the tween to the given frame's time; called by the engine once per tick.</summary>
    internal virtual void Advance(in FrameTime time)
    {
        // A callback of this run may restart the tween; what is left of this step then belongs to no run.
        int run = Run;
        double elapsed = UsesRealTime ? time.RealTime - _createdRealTime : time.GameTime - _createdGameTime;
        elapsed -= Delay;
        if (elapsed < -TimeEpsilon) return;
        if (elapsed < 0) elapsed = 0;

        if (!IsStarted)
        {
            StartNow();
            if (!IsActive || run != Run) return;
        }
        else if (elapsed == _lastElapsed)
        {
            // Its clock stood still (time scale 0 for a game-time tween): nothing moves, nothing is called.
            return;
        }

        _lastElapsed = elapsed;
        if (elapsed >= TotalDuration - TimeEpsilon)
        {
            ApplyFraction(Easing.Evaluate(Ease, FinalLinearFraction()));
            if (IsActive && run == Run) Complete();
            return;
        }

        ApplyFraction(FractionAt(elapsed));
    }

    internal void MarkKilled()
    {
        if (!IsActive) return;
        IsKilled = true;
        Ended(false);
    }

    /// <summary>Takes the start value; called once, when the delay is over.</summary>
    protected abstract void OnStart();

    /// <summary>Writes the value at the given eased fraction of the way.</summary>
    protected abstract void Apply(float easedFraction);

    /// <summary>Forgets what the last run took (its start value, say) before the tween runs again.</summary>
    protected virtual void OnRewind() { }

    /// <summary>Called once when the tween stops for any reason, after its completion if it completed.</summary>
    protected virtual void OnEnded(bool completed) { }

    private protected void StartNow()
    {
        IsStarted = true;
        _lastElapsed = double.NaN;
        OnStart();
    }

    private void ApplyFraction(float easedFraction)
    {
        int run = Run;
        Apply(easedFraction);
        if (!IsActive || run != Run) return;
        UpdateCallback?.Invoke();
    }

    private protected void Complete()
    {
        IsComplete = true;
        var callback = CompleteCallback;
        if (callback is not null)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"A tween's completion failed: {e.Message}");
            }
        }

        Ended(true);
    }

    private void Ended(bool completed)
    {
        try
        {
            OnEnded(completed);
        }
        catch (Exception e)
        {
            Log.Error($"A tween's end failed: {e.Message}");
        }
    }

    private float LinearFractionAt(double elapsed)
    {
        if (elapsed <= 0) return 0f;
        if (elapsed >= TotalDuration - TimeEpsilon || Duration <= 0f) return FinalLinearFraction();
        double laps = elapsed / Duration;
        double lap = Math.Floor(laps);
        float fraction = (float)(laps - lap);
        bool backwards = LoopType == LoopType.PingPong && ((long)lap & 1) == 1;
        return backwards ? 1f - fraction : fraction;
    }

    /// <summary>A ping-pong that ends on a backward leg ends where it began.</summary>
    private float FinalLinearFraction() => LoopType == LoopType.PingPong && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;
}
