namespace Kickway.Game.LevelEnd.Bonus;

using Kickway.Engine.Core;
using Kickway.Engine.Tweens;

/// <summary>
/// The kick's slow motion: the engine's time scale climbs from <see cref="From"/> back to 1 over
/// <see cref="Seconds"/> of game time (the bonus kick's; a shorter one can be asked for). Stopping it, at any
/// moment, puts time back to normal speed.
/// </summary>
public sealed class SlowMotion
{
    public const float From = 0.3f;
    public const float Seconds = 1.5f;

    private readonly Runtime _runtime;
    private readonly float _from;
    private readonly float _seconds;
    private readonly Action<float> _apply;
    private readonly Action _finish;
    private Tween<float>? _tween;

    public SlowMotion(Runtime runtime, float from = From, float seconds = Seconds)
    {
        _runtime = runtime;
        _from = from;
        _seconds = seconds;
        _apply = scale => _runtime.TimeScale = scale;
        _finish = () => _runtime.TimeScale = 1f;
    }

    public bool IsRunning => _tween is { IsActive: true };

    /// <summary>Starts the climb; <paramref name="owner"/> going away ends it.</summary>
    public void Start(SceneObject owner)
    {
        _tween?.Kill();
        _runtime.TimeScale = _from;
        // The climb is kept and run again for the same owner, so a kick makes nothing.
        if (_tween is not null && _tween.LinkedObject == owner) _runtime.Tweens.Restart(_tween, _runtime.Clock);
        else _tween = Tweening.Value(_runtime, _from, 1f, _seconds, _apply).LinkTo(owner).OnComplete(_finish);
    }

    /// <summary>Ends the climb where it is and restores normal speed.</summary>
    public void Stop()
    {
        _tween?.Kill();
        _runtime.TimeScale = 1f;
    }
}
