namespace Kickway.Engine.Routines;

using System.Collections;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;

/// <summary>One running routine: its owner, its stack of iterators (nested routines on top) and what it waits for.</summary>
public sealed class RoutineHandle
{
    private readonly List<IEnumerator> _stack = new(2);

    internal RoutineHandle(Component owner, IEnumerator body, bool running)
    {
        Owner = owner;
        IsRunning = running;
        if (running) _stack.Add(body);
    }

    public Component Owner { get; }

    /// <summary>Neither finished nor stopped.</summary>
    public bool IsRunning { get; private set; }

    internal WaitKind Kind { get; set; }

    /// <summary>First frame in which the routine may resume (it never resumes in the frame it yielded in, except at its end).</summary>
    internal long ResumeFrame { get; set; }

    /// <summary>Game or real time at which a seconds wait is over.</summary>
    internal double ResumeTime { get; set; }

    internal RoutineHandle? Awaited { get; set; }

    internal bool IsStepping { get; private set; }

    internal bool IsOwnerGone => Owner.IsDestroyed || !Owner.SceneObject.ActiveInHierarchy;

    /// <summary>Stops the routine: it never resumes, and the finally blocks of its iterators run.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        // A routine that stops itself is disposed once its step has returned.
        if (!IsStepping) DisposeStack();
    }

    /// <summary>Runs the routine until its next wait; returns what it yielded (null when it ended).</summary>
    internal object? Step(out bool ended)
    {
        ended = false;
        IsStepping = true;
        try
        {
            while (IsRunning)
            {
                var top = _stack[^1];
                if (!top.MoveNext())
                {
                    _stack.RemoveAt(_stack.Count - 1);
                    // A nested routine's end lets its parent carry on in the same step.
                    if (_stack.Count > 0) continue;
                    IsRunning = false;
                    break;
                }

                if (!IsRunning) break;
                object? yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    _stack.Add(nested);
                    continue;
                }

                return yielded;
            }
        }
        catch (Exception e)
        {
            Log.Error($"A routine of {Owner.GetType().Name} on '{Owner.SceneObject.Name}' failed and was stopped: {e.Message}");
            IsRunning = false;
        }
        finally
        {
            IsStepping = false;
        }

        if (!IsRunning) DisposeStack();
        ended = true;
        return null;
    }

    private void DisposeStack()
    {
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            if (_stack[i] is not IDisposable disposable) continue;
            try
            {
                disposable.Dispose();
            }
            catch (Exception e)
            {
                Log.Error($"A stopped routine of {Owner.GetType().Name} failed while cleaning up: {e.Message}");
            }
        }

        _stack.Clear();
    }
}

internal enum WaitKind
{
    Frames,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Routine,
}
