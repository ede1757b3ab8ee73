namespace Kickway.Engine.Tweens;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;

/// <summary>
/// Creating tweens in a runtime: value tweens, delayed calls and setter-driven tweens of any component.
/// Each takes the runtime's current frame as its start (see <see cref="Tween"/>).
/// <para>
/// Killing by target: a tween's target is what it drives (a transform, a component) or what it was given
/// with <see cref="TweenSettings.SetTarget"/>. Killing a scene object kills the tweens whose target is the
/// object, its transform or one of its components; killing a transform or a component kills only its own.
/// </para>
/// </summary>
public static class Tweening
{
    /// <summary>Runs <paramref name="onStep"/> with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween<float> Value(Runtime runtime, float from, float to, float duration, Action<float> onStep)
    {
        var tween = new Tween<float>(null, onStep, to, duration, Interpolators.Float).From(from);
        return runtime.Tweens.Add(tween, runtime.Clock);
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once after <paramref name="seconds"/> of game time (or real time with
    /// SetRealTime), with no owner: for a service's answer that arrives whatever became of its caller. The
    /// game's own delays use <see cref="CallAfter"/>.
    /// </summary>
    public static DelayedCall DelayedCall(Runtime runtime, float seconds, Action callback) =>
        runtime.Tweens.Add(new DelayedCall(seconds, callback), runtime.Clock);

    /// <summary>
    /// Runs <paramref name="callback"/> once after <paramref name="seconds"/> of game time (or real time with
    /// SetRealTime) unless <paramref name="owner"/> is gone by then: the call dies with its owner, and killing
    /// the owner's tweens (or its object's) cancels it.
    /// </summary>
    public static DelayedCall CallAfter(this Component owner, float seconds, Action callback) =>
        owner.Runtime.Tweens.Add(new DelayedCall(seconds, callback), owner.Runtime.Clock).SetTarget(owner);

    /// <summary>The same, owned by a scene object: it dies with the object and with a kill of the object's tweens.</summary>
    public static DelayedCall CallAfter(this SceneObject owner, float seconds, Action callback) =>
        owner.Runtime.Tweens.Add(new DelayedCall(seconds, callback), owner.Runtime.Clock).SetTarget(owner);

    /// <summary>The general form: drives any value of any target through a getter and a setter.</summary>
    public static Tween<T> To<T>(Runtime runtime, object? target, Func<T>? getter, Action<T> setter, T to, float duration, Interpolator<T> interpolate)
        where T : struct
    {
        var tween = new Tween<T>(getter, setter, to, duration, interpolate);
        if (target is not null) tween.AssignTarget(target);
        return runtime.Tweens.Add(tween, runtime.Clock);
    }

    /// <summary>
    /// The same through shared functions handed <paramref name="subject"/>, which is also the target: with static
    /// <paramref name="read"/> and <paramref name="write"/>, making the tween makes no closure.
    /// </summary>
    public static Tween<T> Of<T>(Runtime runtime, object subject, Func<object, T>? read, Action<object, T> write, T to, float duration, Interpolator<T> interpolate)
        where T : struct
    {
        var tween = new Tween<T>(subject, read, write, to, duration, interpolate);
        tween.AssignTarget(subject);
        return runtime.Tweens.Add(tween, runtime.Clock);
    }

    /// <summary>Tweens a float of a component; the tween targets the component and dies with it.</summary>
    public static Tween<float> To(Component target, Func<float> getter, Action<float> setter, float to, float duration) =>
        To(target.Runtime, target, getter, setter, to, duration, Interpolators.Float);

    public static Tween<Vector2> To(Component target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        To(target.Runtime, target, getter, setter, to, duration, Interpolators.Vector2);

    public static Tween<Vector3> To(Component target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        To(target.Runtime, target, getter, setter, to, duration, Interpolators.Vector3);

    public static Tween<Quaternion> To(Component target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) =>
        To(target.Runtime, target, getter, setter, to, duration, Interpolators.Quaternion);

    public static Tween<Color> To(Component target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        To(target.Runtime, target, getter, setter, to, duration, Interpolators.Color);

    /// <summary>Kills the tweens of <paramref name="target"/> in <paramref name="runtime"/> (see the rule above).</summary>
    public static int Kill(Runtime runtime, object target, bool complete = false) => runtime.Tweens.Kill(target, complete);

    /// <summary>Kills the tweens of this object, its transform and its components.</summary>
    public static int KillTweens(this SceneObject sceneObject, bool complete = false) => sceneObject.Runtime.Tweens.Kill(sceneObject, complete);

    /// <summary>Kills the tweens whose target is this component.</summary>
    public static int KillTweens(this Component component, bool complete = false) => component.Runtime.Tweens.Kill(component, complete);
}
