namespace Kickway.Engine.Tweens;

using Kickway.Engine.Core;

/// <summary>
/// Fluent configuration, called in the statement that creates the tween; each returns the tween itself,
/// keeping its type: <c>transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// </summary>
public static class TweenSettings
{
    public static TTween SetEase<TTween>(this TTween tween, Ease ease) where TTween : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait, from creation, before starting (and reading the start value).</summary>
    public static TTween SetDelay<TTween>(this TTween tween, float seconds) where TTween : Tween
    {
        tween.Delay = seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>
    /// Seconds of one loop instead of the length it was made with: for an owner that keeps its tween and runs it
    /// again for another length (<see cref="TweenEngine.Restart"/>); set between runs.
    /// </summary>
    public static TTween SetDuration<TTween>(this TTween tween, float seconds) where TTween : Tween
    {
        tween.Duration = Tween.ClampDuration(seconds);
        return tween;
    }

    /// <summary>
    /// Number of loops, -1 (or any negative) for no end. With <see cref="LoopType.PingPong"/> every leg is one
    /// loop: 2 goes there and back once, 4 twice.
    /// </summary>
    public static TTween SetLoops<TTween>(this TTween tween, int loops, LoopType type = LoopType.Restart) where TTween : Tween
    {
        tween.Loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Advance with real (unscaled) time instead of game time.</summary>
    public static TTween SetRealTime<TTween>(this TTween tween, bool realTime = true) where TTween : Tween
    {
        tween.UsesRealTime = realTime;
        return tween;
    }

    /// <summary>The object that kill calls find this tween by; a transform, component or scene object also links it.</summary>
    public static TTween SetTarget<TTween>(this TTween tween, object target) where TTween : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    /// <summary>Ends the tween silently when <paramref name="owner"/> is destroyed.</summary>
    public static TTween LinkTo<TTween>(this TTween tween, SceneObject owner) where TTween : Tween
    {
        tween.AssignLink(owner);
        return tween;
    }

    /// <summary>Called after each step that wrote a new value (replaces an earlier one).</summary>
    public static TTween OnUpdate<TTween>(this TTween tween, Action callback) where TTween : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called once when the tween completes (replaces an earlier one).</summary>
    public static TTween OnComplete<TTween>(this TTween tween, Action callback) where TTween : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }
}
