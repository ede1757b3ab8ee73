namespace Kickway.Game.Services.Helpers;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Timing;
using Kickway.Engine.Tweens;

/// <summary>
/// One running one-value tween of an interface element, run by the engine's tweens with the object it moves
/// as its target, so it dies with that object and ends when the object's tweens are killed. It applies its
/// start value when it starts (the frame after it was added), then every frame advances by the frame's game
/// time (or real time), writes the shaped value, and on reaching its duration writes exactly the end value
/// and calls <see cref="onFinish"/> once. A frame of zero time (a paused game) moves nothing.
/// <see cref="onDestroy"/> runs when it ends for any reason.
/// </summary>
public sealed class VornTweenAction : SteppedTween
{
    public float duration;

    /// <summary>x = start value, y = end value.</summary>
    public Vector2 range;

    /// <summary>Shape of the motion over the fraction 0..1; none is linear.</summary>
    public Func<float, float>? curve;

    public bool _ignoreTimeScale;

    public float currentTime;

    public Action<float> action = static _ => { };

    public Action? onStart;

    public Action? onFinish;

    public Action? onDestroy;

    /// <summary>When above 0, the largest step one frame may take.</summary>
    public float clampDeltaTime = -1f;

    private VornTweenAction(float duration)
        : base(duration)
    {
        this.duration = duration;
    }

    /// <summary>Adds a tween on <paramref name="target"/> that feeds <paramref name="action"/> from range.x to range.y.</summary>
    public static VornTweenAction AddTweenAction(SceneObject target, Action<float> action, Vector2 range, float duration, Func<float, float>? curve = null)
    {
        var tween = new VornTweenAction(duration) { action = action, range = range, curve = curve };
        return target.Runtime.Tweens.Add(tween, target.Runtime.Clock).SetTarget(target);
    }

    public VornTweenAction IgnoreTimeScale(bool ignore)
    {
        _ignoreTimeScale = ignore;
        return this;
    }

    protected override void OnStart()
    {
        onStart?.Invoke();
        action(range.X);
    }

    protected override bool Step(in FrameTime frame)
    {
        float dt = _ignoreTimeScale ? frame.UnscaledDeltaTime : frame.DeltaTime;
        if (clampDeltaTime > 0f)
        {
            if (dt < 0f) return false;
            dt = Math.Min(dt, clampDeltaTime);
        }

        if (dt == 0f) return false;
        currentTime += dt;
        if (currentTime >= duration)
        {
            action(range.Y);
            return true;
        }

        float fraction = currentTime / duration;
        float shaped = curve is null ? Math.Clamp(fraction, 0f, 1f) : curve(fraction);
        action(range.X + shaped * (range.Y - range.X));
        return false;
    }

    // Only a kill that completes comes here: it jumps to the end.
    protected override void Apply(float easedFraction) => action(range.Y);

    protected override void OnEnded(bool completed)
    {
        if (completed) onFinish?.Invoke();
        onDestroy?.Invoke();
    }
}
