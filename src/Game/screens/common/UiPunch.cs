namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;

/// <summary>
/// The counter's answer to a gain: a quick swell and back, so the eye goes to what changed. A counter that
/// swells at every pickup keeps one of these and plays it again, so its swell is one tween run anew each time.
/// </summary>
public sealed class UiPunch
{
    public const float DefaultScale = 1.25f;
    public const float HalfSeconds = 0.09f;

    private readonly Transform _transform;
    private readonly float _scale;
    private readonly float _halfSeconds;
    private Tween<Vector3>? _swell;

    public UiPunch(Transform transform, float scale = DefaultScale, float halfSeconds = HalfSeconds)
    {
        _transform = transform;
        _scale = scale;
        _halfSeconds = halfSeconds;
    }

    public static void Pop(Transform transform, float scale = DefaultScale)
    {
        transform.KillTweens();
        transform.LocalScale = Vector3.One;
        Swell(transform, scale, HalfSeconds);
    }

    /// <summary>The same as <see cref="Pop"/> on this counter.</summary>
    public void Play()
    {
        _transform.KillTweens();
        _transform.LocalScale = Vector3.One;
        var runtime = _transform.SceneObject.Runtime;
        if (_swell is null) _swell = Swell(_transform, _scale, _halfSeconds);
        else runtime.Tweens.Restart(_swell, runtime.Clock);
    }

    private static Tween<Vector3> Swell(Transform transform, float scale, float halfSeconds) =>
        transform.TweenScale(scale, halfSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);
}
