namespace Kickway.Game.Services.Helpers;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>
/// One running one-value tween, living on the object whose element it moves. It applies its start value
/// when it starts (the frame after it was added), then every frame advances by the frame's game time (or
/// real time), writes the eased value, and on reaching its duration writes exactly the end value, calls
/// <see cref="onFinish"/> once and removes itself. A frame of zero time (a paused game) moves nothing.
/// </summary>
public sealed class VornTweenAction : Component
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

    /// <summary>Adds a tween to <paramref name="target"/> that feeds <paramref name="action"/> from range.x to range.y.</summary>
    public static VornTweenAction AddTweenAction(SceneObject target, Action<float> action, Vector2 range, float duration, Func<float, float>? curve = null) =>
        target.AddComponent<VornTweenAction>(t =>
        {
            t.action = action;
            t.range = range;
            t.duration = duration;
            t.curve = curve;
        });

    public VornTweenAction IgnoreTimeScale(bool ignore)
    {
        _ignoreTimeScale = ignore;
        return this;
    }

    protected override void Start()
    {
        onStart?.Invoke();
        action(range.X);
    }

    protected override void Update()
    {
        var clock = Runtime.Clock;
        float dt = _ignoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (clampDeltaTime > 0f)
        {
            if (dt < 0f) return;
            dt = Math.Min(dt, clampDeltaTime);
        }

        if (dt == 0f) return;
        currentTime += dt;
        if (currentTime >= duration)
        {
            action(range.Y);
            onFinish?.Invoke();
            SceneObject.Destroy(this);
            return;
        }

        float fraction = currentTime / duration;
        float shaped = curve is null ? Math.Clamp(fraction, 0f, 1f) : curve(fraction);
        action(range.X + shaped * (range.Y - range.X));
    }

    protected override void OnDestroy() => onDestroy?.Invoke();
}
