namespace Kickway.Engine.Tweens;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Timing;

/// <summary>
/// Runs the tweens of one runtime. The runtime ticks it once per frame, after routines and before contacts.
/// Tweens added at any moment wait in an incoming list that joins the running list at the start of the next
/// tick, so a tween created during a tick (say, by a completion) is never stepped in that tick nor skipped in
/// the next; as its clock started in the frame of its creation, it still moves by exactly one frame then.
/// Ended tweens leave the running list in one compaction pass at the end of each tick. A tick allocates nothing.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<Tween> _running = new(64);
    private readonly List<Tween> _incoming = new(16);

    // Holds the place of a restarted tween in the running list until the compaction.
    private readonly Tween _vacated = new VacatedPlace();

    /// <summary>Tweens waiting or running (neither complete nor killed).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++) if (_running[i].IsActive) n++;
            for (int i = 0; i < _incoming.Count; i++) if (_incoming[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Starts running a tween whose clock begins at <paramref name="now"/> (the current frame's time).</summary>
    public TTween Add<TTween>(TTween tween, in FrameTime now) where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Attach(this, now);
        tween.IsIncoming = true;
        _incoming.Add(tween);
        return tween;
    }

    /// <summary>
    /// Runs a tween of this engine again from its start, its clock beginning at <paramref name="now"/>, exactly as
    /// if it had just been created with the same settings: a run still going ends first as a kill ends it (its
    /// completion never runs), and the new run takes the place a new tween would, at the end of the incoming list.
    /// </summary>
    public TTween Restart<TTween>(TTween tween, in FrameTime now) where TTween : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Engine != this) throw new InvalidOperationException("Only a tween of this engine can be restarted here.");
        tween.MarkKilled();
        if (tween.RunningSlot >= 0)
        {
            // Its old place is left to an ended stand-in, so a tick going through the list neither steps it
            // twice nor loses its count; the compaction drops the stand-in.
            _running[tween.RunningSlot] = _vacated;
            tween.RunningSlot = -1;
        }

        if (tween.IsIncoming) _incoming.Remove(tween);
        tween.Rewind(now);
        tween.IsIncoming = true;
        _incoming.Add(tween);
        return tween;
    }

    public void Tick(in FrameTime time)
    {
        int incoming = _incoming.Count;
        for (int i = 0; i < incoming; i++)
        {
            var joining = _incoming[i];
            joining.IsIncoming = false;
            joining.RunningSlot = _running.Count;
            _running.Add(joining);
        }

        _incoming.Clear();

        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!tween.IsActive) continue;
            if (tween.IsLinkDestroyed)
            {
                tween.MarkKilled();
                continue;
            }

            try
            {
                tween.Advance(time);
            }
            catch (Exception e)
            {
                Log.Error($"A tween on {tween.Target ?? "no target"} failed and was stopped: {e.Message}");
                tween.MarkKilled();
            }
        }

        Compact();
    }

    /// <summary>
    /// Ends every tween of <paramref name="target"/>: those whose target it is, and, for a scene object, those of
    /// its transform and its components. With <paramref name="complete"/> each jumps to its end and completes;
    /// tweens that those completions create are left running. Returns how many were ended.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillMatching(_running, target, complete) + KillMatching(_incoming, target, complete);
    }

    /// <summary>Ends, without completing, every tween of an object in the tree under <paramref name="root"/> (and its own).</summary>
    public int KillUnder(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return KillUnder(_running, root) + KillUnder(_incoming, root);
    }

    /// <summary>Whether any active tween belongs to <paramref name="target"/> (same rule as <see cref="Kill"/>).</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return HasMatching(_running, target) || HasMatching(_incoming, target);
    }

    private static int KillUnder(List<Tween> list, SceneObject root)
    {
        int killed = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (!tween.IsActive) continue;
            for (var o = tween.LinkedObject; o is not null; o = o.Parent)
            {
                if (o != root) continue;
                tween.Kill(false);
                killed++;
                break;
            }
        }

        return killed;
    }

    private static int KillMatching(List<Tween> list, object target, bool complete)
    {
        int killed = 0;
        // Completions may add tweens to the end of the list; the count taken here leaves those alone.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = list[i];
            if (!tween.IsActive || !tween.BelongsTo(target)) continue;
            tween.Kill(complete);
            killed++;
        }

        return killed;
    }

    private static bool HasMatching(List<Tween> list, object target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive && list[i].BelongsTo(target)) return true;
        }

        return false;
    }

    private void Compact()
    {
        int write = 0;
        int count = _running.Count;
        for (int read = 0; read < count; read++)
        {
            var tween = _running[read];
            if (!tween.IsActive)
            {
                tween.RunningSlot = -1;
                continue;
            }

            if (write != read) _running[write] = tween;
            tween.RunningSlot = write;
            write++;
        }

        if (write < count) _running.RemoveRange(write, count - write);
    }

    private sealed class VacatedPlace : Tween
    {
        public VacatedPlace()
            : base(0f) => MarkKilled();

        protected override void OnStart() { }

        protected override void Apply(float easedFraction) { }
    }
}
