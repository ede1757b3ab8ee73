namespace Kickway.Game.LevelEnd.Shot;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;

/// <summary>
/// The target marker that slides left and right in front of the goal; where it is at the kick is the aim.
/// It sweeps its parent's x from <see cref="SweepFrom"/> to <see cref="SweepTo"/> and back, endlessly.
/// </summary>
public sealed class ArrowController : Component
{
    public const float SweepFrom = -7f;
    public const float SweepTo = 2f;

    /// <summary>Its distance in front of its parent (toward the runner).</summary>
    public const float LocalZ = -3f;

    private Tween<float>? _sweep;
    private readonly Action<float> _place;

    public bool IsSweeping => _sweep is { IsActive: true };

    // Made once, so that no sweep makes a delegate.
    public ArrowController() => _place = Place;

    protected override void OnReuse() => _sweep?.Kill();

    /// <summary>Shows the marker and starts the sweep, <paramref name="speed"/> seconds per leg.</summary>
    public void Init(float speed)
    {
        SceneObject.SetActive(true);
        // Kept and run again at every shot, at that shot's speed.
        if (_sweep is null) _sweep = Tweening.Value(Runtime, SweepFrom, SweepTo, speed, _place).SetLoops(-1, LoopType.PingPong).SetTarget(this);
        else Runtime.Tweens.Restart(_sweep.SetDuration(speed), Runtime.Clock);
    }

    /// <summary>The kick: the sweep stops where it is and the marker goes.</summary>
    public void Shoot()
    {
        _sweep?.Kill();
        SceneObject.SetActive(false);
    }

    private void Place(float x) => Transform.LocalPosition = new Vector3(x, Transform.LocalPosition.Y, LocalZ);
}
