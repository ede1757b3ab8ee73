namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;

/// <summary>
/// The counter's answer to a gain: a quick swell and back, so the eye goes to what changed. A counter that
/// swells at every pickup keeps one of these and plays it again, so its swell is one tween run anew each time;
/// the tween is made with the punch, so even the first play makes nothing.
/// </summary>
public sealed class UiPunch
{
    public const float DefaultScale = 1.25f;
    public const float HalfSeconds = 0.09f;

    private readonly Transform _transform;
    private readonly Tween<Vector3> _swell;

    public UiPunch(Transform transform, float scale = DefaultScale, float halfSeconds = HalfSeconds)
    {
        _transform = transform;
        // Stopped before its first step, it waits for Play to run it.
        _swell = Swell(transform, scale, halfSeconds);
        _swell.Kill();
    }

    /// <summary>Swells from scale 1 and back, ending any other tween of the counter's transform first.</summary>
    public void Play()
    {
        _transform.KillTweens();
        _transform.LocalScale = Vector3.One;
        var runtime = _transform.SceneObject.Runtime;
        runtime.Tweens.Restart(_swell, runtime.Clock);
    }

    private static Tween<Vector3> Swell(Transform transform, float scale, float halfSeconds) =>
        transform.TweenScale(scale, halfSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);
}
