namespace Kickway.Game.Screens.Effects;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;

/// <summary>
/// One flying coin: it jumps to its scatter point, waits, then flies with a quickening ease to the
/// effect's current target, so a target changed mid-flight is still reached.
/// </summary>
public sealed class CurrencyIcon : Component
{
    private RectTransform _rect = null!;
    private FxCurrency? _owner;
    private Vector2 _flyFrom;
    private bool _flying;
    private float _uniformScale = 1f;
    private Action<float> _flyStep = null!;
    private Action _arrive = null!;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        _uniformScale = Transform.LocalScale.X;
        _flyStep = FlyStep;
        _arrive = Arrive;
    }

    internal void Launch(FxCurrency owner, Vector2 start, Vector2 jumpTo)
    {
        _owner = owner;
        _flying = false;
        SceneObject.KillTweens();
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(_uniformScale);
        _rect.CanvasPosition = start;
        _rect.TweenCanvasPosition(jumpTo, FxCurrency.JumpSeconds);
        Tweening.Value(Runtime, 0f, 1f, FxCurrency.FlySeconds, _flyStep)
            .SetDelay(FxCurrency.JumpSeconds + FxCurrency.PauseSeconds)
            .SetEase(Ease.InQuart)
            .SetTarget(this)
            .OnComplete(_arrive);
    }

    private void FlyStep(float t)
    {
        if (_owner is null) return;
        if (!_flying)
        {
            _flying = true;
            _flyFrom = _rect.CanvasPosition;
        }

        var target = new Vector2(_owner._target.X, _owner._target.Y);
        _rect.CanvasPosition = Vector2.Lerp(_flyFrom, target, t);
    }

    private void Arrive()
    {
        var owner = _owner;
        _owner = null;
        if (owner is { IsDestroyed: false }) owner.OnIconArrived(this);
    }
}
